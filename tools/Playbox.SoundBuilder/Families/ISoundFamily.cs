using Playbox.SoundBuilder.Synth;

namespace Playbox.SoundBuilder.Families;

/// <summary>One family of sounds: a way of making them, varied by each sound's parameters.</summary>
public interface ISoundFamily
{
    string Name { get; }

    /// <summary>The dry clip at <see cref="Dsp.Rate"/>; the build evens its level and edges afterwards.</summary>
    float[] Render(SoundParams p, Noise noise);
}
