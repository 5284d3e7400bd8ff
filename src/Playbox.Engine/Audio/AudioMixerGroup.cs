namespace Playbox.Engine.Audio;

/// <summary>
/// A bus of a mixer that sources play into. Its sound passes its own fader (<see cref="Volume"/>,
/// set by snapshots), the exposed parameters placed on it, then its parent's, up to the master.
/// </summary>
public sealed class AudioMixerGroup
{
    private readonly List<ExposedParameter> _parameters = new();

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, int index)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        Index = index;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>The group this one plays into; none for the master.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's fader in dB, as the snapshots leave it.</summary>
    public float Volume { get; internal set; }

    /// <summary>
    /// The linear amplitude of this group's path to the output: every fader and exposed level from
    /// here up to the master, multiplied. Zero when any of them is at -80 dB.
    /// </summary>
    public float Gain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g is not null; g = g.Parent)
            {
                gain *= Decibels.ToLinear(g.Volume);
                foreach (var p in g._parameters)
                {
                    gain *= Decibels.ToLinear(p.Value);
                }
            }

            return gain;
        }
    }

    internal int Index { get; }

    internal void AddParameter(ExposedParameter parameter) => _parameters.Add(parameter);

    public override string ToString() => $"{Mixer.Name}/{Name}";
}
