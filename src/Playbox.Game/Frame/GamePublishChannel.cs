namespace Playbox.Game.Frame;

/// <summary>
/// The store channel, read from the outside settings file by exact member name; "google" adds
/// the rating prompt.
/// </summary>
public enum GamePublishChannel
{
    none = 0,
    google = 1,
}
