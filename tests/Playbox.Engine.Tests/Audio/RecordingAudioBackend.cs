using Playbox.Engine.Audio;

namespace Playbox.Engine.Tests.Audio;

/// <summary>A back end that keeps every command it is handed, and counts the frames it was called.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public List<VoiceCommand> Commands { get; } = new();

    public int Calls { get; private set; }

    public void Apply(IReadOnlyList<VoiceCommand> commands)
    {
        Calls++;
        Commands.AddRange(commands);
    }

    public List<VoiceCommandKind> KindsFor(int voice) => Commands.Where(c => c.Voice == voice).Select(c => c.Kind).ToList();

    public VoiceCommand LastFor(int voice) => Commands.Last(c => c.Voice == voice);
}
