namespace Playbox.Engine.Localization;

/// <summary>The language the device is set to, as far as the game cares.</summary>
public enum DeviceLanguage
{
    /// <summary>No language could be told (no culture, "C" or "POSIX").</summary>
    Unknown,
    English,
    ChineseSimplified,
    ChineseTraditional,
    Other,
}
