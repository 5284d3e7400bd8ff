namespace Playbox.Game.Frame;

/// <summary>
/// The build's publish type, read from the outside settings file by exact member name; "test"
/// adds the frame-rate display.
/// </summary>
public enum GamePublishType
{
    test = 0,
    formal = 1,
}
