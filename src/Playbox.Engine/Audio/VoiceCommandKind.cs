namespace Playbox.Engine.Audio;

/// <summary>What a <see cref="VoiceCommand"/> asks of the back end.</summary>
public enum VoiceCommandKind
{
    /// <summary>Start a new voice of the clip at the command's time, volume, pitch and loop.</summary>
    Play,

    /// <summary>End the voice; its number is never used again.</summary>
    Stop,

    Pause,

    Resume,

    /// <summary>The voice's volume, pitch or loop changed.</summary>
    Set,

    /// <summary>Jump to the command's time in the clip; a back end that cannot may ignore it.</summary>
    Seek,
}
