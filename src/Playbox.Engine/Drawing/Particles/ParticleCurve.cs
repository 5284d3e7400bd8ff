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

    public float Evaluate(float t)
    {
        if (keys.Count == 0)
        {
            return 1f;
        }

        ParticleCurveKey? before = null, after = null;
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
            return after!.Value.value;
        }

        if (after is null || after.Value.time <= before.Value.time)
        {
            return before.Value.value;
        }

        var b = before.Value;
        var a = after.Value;
        return b.value + ((a.value - b.value) * (t - b.time) / (a.time - b.time));
    }
}
