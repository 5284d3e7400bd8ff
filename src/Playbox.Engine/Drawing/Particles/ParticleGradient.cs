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

    public Color Evaluate(float t)
    {
        if (keys.Count == 0)
        {
            return Color.White;
        }

        ParticleGradientKey? before = null, after = null;
        foreach (var k in keys)
        {
            if (k.time <= t && (before is null || k.time >= before.Value.time))
            {
                before = k;
            }

            if (k.time >= t && (after is null || k.time < after.Value.time))
            {
                after = k;
            }
        }

        if (before is null)
        {
            return after!.Value.color;
        }

        if (after is null || after.Value.time <= before.Value.time)
        {
            return before.Value.color;
        }

        var b = before.Value;
        var a = after.Value;
        return Color.Lerp(b.color, a.color, (t - b.time) / (a.time - b.time));
    }
}
