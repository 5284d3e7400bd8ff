namespace Playbox.Engine.Drawing.Particles;

/// <summary>A number that is constant (min equal to max) or picked at random between min and max for each particle.</summary>
[Serializable]
public struct ParticleRange
{
    public float min;
    public float max;

    public ParticleRange(float constant)
    {
        min = max = constant;
    }

    public ParticleRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public readonly float Pick(Random random) => min == max ? min : min + ((max - min) * random.NextSingle());

    public override readonly string ToString() => min == max ? $"{min}" : $"{min}..{max}";
}
