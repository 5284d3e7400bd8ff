namespace Playbox.Engine.Skeleton;

/// <summary>
/// The ease from one key to the next. For <see cref="CurveKind.Bezier"/> the control points are
/// (X1, Y1) and (X2, Y2) with x in 0..1 (clamped) and y free, so a curve may overshoot.
/// </summary>
public readonly record struct Curve(CurveKind Kind, float X1 = 0f, float Y1 = 0f, float X2 = 1f, float Y2 = 1f)
{
    public static Curve Linear => new(CurveKind.Linear);

    public static Curve Stepped => new(CurveKind.Stepped);

    public static Curve Bezier(float x1, float y1, float x2, float y2) =>
        new(CurveKind.Bezier, Math.Clamp(x1, 0f, 1f), y1, Math.Clamp(x2, 0f, 1f), y2);

    /// <summary>The eased fraction of the way to the next key at fraction <paramref name="t"/> (0..1) of the time.</summary>
    public float Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (Kind)
        {
            case CurveKind.Stepped:
                return t >= 1f ? 1f : 0f;
            case CurveKind.Bezier:
                // x(s) rises monotonically when both control x values lie in 0..1, so halving finds s.
                float lo = 0f, hi = 1f, s = t;
                for (var i = 0; i < 30; i++)
                {
                    s = (lo + hi) / 2f;
                    if (Cubic(s, X1, X2) < t)
                    {
                        lo = s;
                    }
                    else
                    {
                        hi = s;
                    }
                }

                return Cubic((lo + hi) / 2f, Y1, Y2);
            default:
                return t;
        }
    }

    private static float Cubic(float s, float c1, float c2)
    {
        var u = 1f - s;
        return (3f * u * u * s * c1) + (3f * u * s * s * c2) + (s * s * s);
    }
}
