namespace Playbox.Engine.Drawing.Particles;

/// <summary>A colour that is constant (min equal to max) or mixed at random between min and max for each particle.</summary>
[Serializable]
public struct ParticleColorRange
{
    public Color min;
    public Color max;

    public ParticleColorRange(Color constant)
    {
        min = max = constant;
    }

    public ParticleColorRange(Color min, Color max)
    {
        this.min = min;
        this.max = max;
    }

    public readonly Color Pick(Random random) => min == max ? min : Color.Lerp(min, max, random.NextSingle());
}
