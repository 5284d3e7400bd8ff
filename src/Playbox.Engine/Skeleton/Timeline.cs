namespace Playbox.Engine.Skeleton;

/// <summary>
/// Keys of one animated property of one bone or slot. Values before the first key are the first
/// key's, after the last key the last key's.
/// </summary>
public abstract class Timeline
{
    private protected readonly List<float> Times = new();
    private protected readonly List<Curve> Curves = new();

    private protected Timeline()
    {
    }

    public int KeyCount => Times.Count;

    /// <summary>Time of the last key; 0 without keys.</summary>
    public float LastKeyTime => Times.Count == 0 ? 0f : Times[^1];

    /// <summary>Writes this timeline's value at <paramref name="time"/> into the pose.</summary>
    internal abstract void Apply(Pose pose, float time);

    /// <summary>Where a key at this time goes: a key at an existing time replaces it.</summary>
    private protected int PlaceKey(float time, Curve curve, out bool replace)
    {
        if (!float.IsFinite(time) || time < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(time), $"a key's time must be 0 or more, not {time}");
        }

        var i = Times.BinarySearch(time);
        replace = i >= 0;
        if (replace)
        {
            Curves[i] = curve;
            return i;
        }

        i = ~i;
        Times.Insert(i, time);
        Curves.Insert(i, curve);
        return i;
    }

    /// <summary>The key at or before <paramref name="time"/> and the eased fraction toward the next one.</summary>
    private protected (int Key, float Fraction) Locate(float time)
    {
        if (time <= Times[0])
        {
            return (0, 0f);
        }

        var last = Times.Count - 1;
        if (time >= Times[last])
        {
            return (last, 0f);
        }

        var i = Times.BinarySearch(time);
        if (i >= 0)
        {
            return (i, 0f);
        }

        i = ~i - 1;
        var t = (time - Times[i]) / (Times[i + 1] - Times[i]);
        return (i, Curves[i].Ease(t));
    }
}
