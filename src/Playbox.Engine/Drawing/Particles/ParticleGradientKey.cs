namespace Playbox.Engine.Drawing.Particles;

/// <summary>A colour at a point of a particle's life (0 born, 1 gone).</summary>
[Serializable]
public struct ParticleGradientKey
{
    public float time;
    public Color color;

    public ParticleGradientKey(float time, Color color)
    {
        this.time = time;
        this.color = color;
    }
}
