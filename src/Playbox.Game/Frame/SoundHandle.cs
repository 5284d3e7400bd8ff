using Playbox.Engine.Audio;

namespace Playbox.Game.Frame;

/// <summary>
/// What a caller keeps of a pooled sound it started: the sound object and the take it belongs
/// to. A pooled object is handed out again and again; each take gets a new generation, so a
/// handle kept from an earlier take (a one-shot that already finished and went back to the pool,
/// perhaps now playing someone else's loop) is stale and closing it does nothing.
/// </summary>
public readonly record struct SoundHandle(Sound? Sound, int Generation)
{
    public static SoundHandle None => default;

    /// <summary>The handle holds no sound at all.</summary>
    public bool IsEmpty => Sound is null;

    /// <summary>The sound object still exists and is still on the take this handle was given for.</summary>
    public bool IsCurrent => Sound != null && Sound!.Generation == Generation;

    /// <summary>The audio source of the take, or none when the handle is empty or stale.</summary>
    public AudioSource? Source => IsCurrent ? Sound!.audioSource : null;
}
