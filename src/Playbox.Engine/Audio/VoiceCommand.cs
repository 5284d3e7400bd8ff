using System.Numerics;

namespace Playbox.Engine.Audio;

/// <summary>
/// One change to one voice (a sound playing on a source), handed to the <see cref="IAudioBackend"/>.
/// <see cref="Volume"/> is final: source volume, mute, one-shot scale and the mixer path already
/// multiplied in. <see cref="Position"/> is the source's world position when the command was made.
/// </summary>
public readonly record struct VoiceCommand(
    VoiceCommandKind Kind,
    int Voice,
    AudioClip? Clip,
    float Volume,
    float Pitch,
    bool Loop,
    double Time,
    Vector3 Position);
