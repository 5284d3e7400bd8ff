namespace Playbox.Engine.Audio;

/// <summary>
/// A named level in dB on one group of a mixer, a gain stage of its own after the group's fader.
/// Snapshots move it unless a script has set it (<see cref="Overridden"/>), until cleared.
/// </summary>
internal sealed class ExposedParameter
{
    public ExposedParameter(string name, AudioMixerGroup group, int index)
    {
        Name = name;
        Group = group;
        Index = index;
    }

    public string Name { get; }

    public AudioMixerGroup Group { get; }

    public int Index { get; }

    public float Value { get; set; }

    public bool Overridden { get; set; }
}
