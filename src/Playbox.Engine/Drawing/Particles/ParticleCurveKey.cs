namespace Playbox.Engine.Drawing.Particles;

/// <summary>A value at a point of a particle's life (0 born, 1 gone).</summary>
[Serializable]
public struct ParticleCurveKey
{
    public float time;
    public float value;

    public ParticleCurveKey(float time, float value)
    {
        this.time = time;
        this.value = value;
    }
}
