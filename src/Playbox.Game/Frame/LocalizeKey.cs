namespace Playbox.Game.Frame;

/// <summary>Keys of the localised texts the frame sets by code.</summary>
public enum LocalizeKey
{
    SaveSuccessful = 0,
}
