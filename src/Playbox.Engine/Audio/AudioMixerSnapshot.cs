namespace Playbox.Engine.Audio;

/// <summary>
/// A named state of a whole mixer: a level for every group fader and every exposed parameter
/// (those its definition leaves out keep their defaults: 0 dB for faders, the parameter's own
/// default for exposed levels).
/// </summary>
public sealed class AudioMixerSnapshot
{
    internal AudioMixerSnapshot(AudioMixer mixer, string name, float[] groupVolumes, float[] exposedValues)
    {
        Mixer = mixer;
        Name = name;
        GroupVolumes = groupVolumes;
        ExposedValues = exposedValues;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    internal float[] GroupVolumes { get; }

    internal float[] ExposedValues { get; }

    /// <summary>Moves the mixer to this snapshot over <paramref name="seconds"/> of real time.</summary>
    public void TransitionTo(float seconds) => Mixer.TransitionTo(this, seconds);

    public override string ToString() => $"{Mixer.Name}:{Name}";
}
