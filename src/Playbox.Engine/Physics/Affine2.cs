using System.Numerics;

namespace Playbox.Engine.Physics;

/// <summary>
/// A 2D affine map p' = (X * p.x + Y * p.y) + T: the projection of a transform onto the x-y plane.
/// It keeps what a rigid 2D pose cannot: scale, mirroring (a half turn about y) and skew.
/// </summary>
internal readonly record struct Affine2(Vector2 X, Vector2 Y, Vector2 T)
{
    public static Affine2 Identity => new(Vector2.UnitX, Vector2.UnitY, Vector2.Zero);

    /// <summary>The x-y part of a transform's local-to-world matrix (row vectors, as System.Numerics).</summary>
    public static Affine2 FromMatrix(in Matrix4x4 m) => new(new Vector2(m.M11, m.M12), new Vector2(m.M21, m.M22), new Vector2(m.M41, m.M42));

    /// <summary>A turn by <paramref name="angle"/> radians, then a move to <paramref name="position"/>.</summary>
    public static Affine2 Pose(Vector2 position, float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        return new Affine2(new Vector2(c, s), new Vector2(-s, c), position);
    }

    /// <summary>The determinant; negative for a mirrored map, near zero for a flattened one.</summary>
    public float Determinant => X.X * Y.Y - X.Y * Y.X;

    public Vector2 Apply(Vector2 p) => X * p.X + Y * p.Y + T;

    public Vector2 ApplyVector(Vector2 v) => X * v.X + Y * v.Y;

    /// <summary>This map followed by the inverse of a rigid pose: the same points seen from the pose's frame.</summary>
    public Affine2 RelativeTo(Vector2 position, float angle)
    {
        var (s, c) = MathF.SinCos(-angle);
        Vector2 Rotate(Vector2 v) => new(c * v.X - s * v.Y, s * v.X + c * v.Y);
        return new Affine2(Rotate(X), Rotate(Y), Rotate(T - position));
    }

    public bool NearlyEquals(in Affine2 o, float eps) =>
        Near(X, o.X, eps) && Near(Y, o.Y, eps) && Near(T, o.T, eps);

    /// <summary>
    /// The rigid pose a body takes from this map: its origin and the turn of its x axis. A map whose
    /// x axis is flattened (edge-on, scaled to zero) turns by its y axis instead.
    /// </summary>
    public float Angle()
    {
        if (X.LengthSquared() > 1e-12f)
        {
            return MathF.Atan2(X.Y, X.X);
        }

        return Y.LengthSquared() > 1e-12f ? MathF.Atan2(-Y.X, Y.Y) : 0f;
    }

    private static bool Near(Vector2 a, Vector2 b, float eps) => MathF.Abs(a.X - b.X) <= eps && MathF.Abs(a.Y - b.Y) <= eps;
}
