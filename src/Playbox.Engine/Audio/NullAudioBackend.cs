namespace Playbox.Engine.Audio;

/// <summary>The headless back end: hears every command and plays nothing.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public void Apply(IReadOnlyList<VoiceCommand> commands)
    {
    }
}
