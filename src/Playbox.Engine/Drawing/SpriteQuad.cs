using System.Numerics;

namespace Playbox.Engine.Drawing;

/// <summary>
/// The quad of a sprite placed by a full 3D transform and laid flat on the x-y plane, for the
/// components that draw or stamp a sprite the way a sprite renderer does (masks, sprite lights).
/// </summary>
internal static class SpriteQuad
{
    /// <summary>Corners bottom-left, bottom-right, top-right, top-left of the picture, with matching texture coordinates.</summary>
    public static QuadCommand Make(Sprite s, in Matrix4x4 localToWorld, Color tint)
    {
        var local = s.LocalBounds;
        float x0 = local.X, x1 = local.X + local.Width, y0 = local.Y, y1 = local.Y + local.Height;
        var (uvTopLeft, uvBottomRight) = s.Uv;
        return new QuadCommand
        {
            Image = s.Texture,
            P0 = Flat(x0, y0, localToWorld),
            P1 = Flat(x1, y0, localToWorld),
            P2 = Flat(x1, y1, localToWorld),
            P3 = Flat(x0, y1, localToWorld),
            Uv0 = new Vector2(uvTopLeft.X, uvBottomRight.Y),
            Uv1 = uvBottomRight,
            Uv2 = new Vector2(uvBottomRight.X, uvTopLeft.Y),
            Uv3 = uvTopLeft,
            Tint = tint,
        };
    }

    /// <summary>The rectangle the quad's corners span; worked out for every moved sprite each frame, so without a loop.</summary>
    public static Rect Bounds(in QuadCommand q) =>
        Rect.FromMinMax(Vector2.Min(Vector2.Min(q.P0, q.P1), Vector2.Min(q.P2, q.P3)), Vector2.Max(Vector2.Max(q.P0, q.P1), Vector2.Max(q.P2, q.P3)));

    public static Vector2 Flat(float x, float y, in Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0), m);
        return new Vector2(p.X, p.Y);
    }
}
