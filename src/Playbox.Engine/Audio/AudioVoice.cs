namespace Playbox.Engine.Audio;

/// <summary>One sound playing on a source: its main clip or a one-shot. Ended voices are dropped, never reused.</summary>
internal sealed class AudioVoice
{
    public AudioVoice(int id, AudioSource source, AudioClip clip, float volumeScale, bool isOneShot)
    {
        Id = id;
        Source = source;
        Clip = clip;
        VolumeScale = volumeScale;
        IsOneShot = isOneShot;
    }

    public int Id { get; }

    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    public float VolumeScale { get; }

    public bool IsOneShot { get; }

    public VoiceState State { get; set; } = VoiceState.Playing;

    /// <summary>Seconds into the clip.</summary>
    public double Time { get; set; }

    public bool Loop => !IsOneShot && Source.Loop;

    public float Volume => Source.EffectiveVolume * VolumeScale;

    public float SentVolume { get; set; }

    public float SentPitch { get; set; }

    public bool SentLoop { get; set; }

    /// <summary>Moves the play position on by real seconds at the source's pitch; false once a clip that does not loop has ended.</summary>
    public bool Advance(double seconds)
    {
        if (State != VoiceState.Playing)
        {
            return true;
        }

        var length = Clip.LengthSeconds;
        Time += seconds * Source.Pitch;
        if (Loop && length > 0)
        {
            Time %= length;
            return true;
        }

        return Time < length;
    }
}
