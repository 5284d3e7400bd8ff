namespace Playbox.Engine.Drawing.Particles;

/// <summary>
/// A number over a particle's life, straight lines between keys (sorted by time when read); before
/// the first key and after the last it holds their values. No keys give 1.
/// </summary>
[Serializable]
public sealed class ParticleCurve
{
    public List<ParticleCurveKey> keys = new();

    public ParticleCurve()
    {
    }

    /// <summary>A straight line from <paramref name="start"/> at birth to <paramref name="end"/> at death.</summary>
    public ParticleCurve(float start, float end)
    {
        keys.Add(new ParticleCurveKey(0, start));
        keys.Add(new ParticleCurveKey(1, end));
    }

    public float Evaluate(float t) =>
        LifeKeys.Bracket(keys, static k => k.time, t, out var b, out var a, out var f) ? b.value + ((a.value - b.value) * f) : 1f;
}
