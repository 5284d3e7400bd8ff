namespace Playbox.Engine.Drawing.Particles;

/// <summary>
/// A colour over a particle's life that multiplies its start colour: straight mixes between keys;
/// before the first key and after the last it holds their colours. No keys give white.
/// </summary>
[Serializable]
public sealed class ParticleGradient
{
    public List<ParticleGradientKey> keys = new();

    public ParticleGradient()
    {
    }

    /// <summary>From <paramref name="start"/> at birth to <paramref name="end"/> at death.</summary>
    public ParticleGradient(Color start, Color end)
    {
        keys.Add(new ParticleGradientKey(0, start));
        keys.Add(new ParticleGradientKey(1, end));
    }

    public Color Evaluate(float t) =>
        LifeKeys.Bracket(keys, static k => k.time, t, out var b, out var a, out var f) ? Color.Lerp(b.color, a.color, f) : Color.White;
}
