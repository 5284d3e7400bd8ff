using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing.Masks;

namespace Playbox.Engine.Drawing;

/// <summary>
/// Draws a <see cref="Drawing.Sprite"/> at its object, tinted by <see cref="Color"/>. The picture's
/// corners go through the object's full 3D transform and are then laid flat on the x-y plane, so a
/// half turn about y mirrors it and a quarter turn about y shows it edge-on. A flip mirrors the
/// picture about the pivot, as a negative scale would.
///
/// <see cref="MaskInteraction"/> shows the sprite only inside or only outside the sprite masks that
/// affect it. <see cref="TextureOffset"/> shifts the picture inside its quad, in fractions of the
/// texture (x right, y up), and makes it repeat: a scrolling texture. The repeat wraps around the
/// whole image, so it suits sprites that show their whole image; a sprite cut from an atlas would
/// show its neighbours.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColorable
{
    [SerializeField]
    private Sprite? sprite;

    [SerializeField]
    private Color color = Color.White;

    [SerializeField]
    private bool flipX;

    [SerializeField]
    private bool flipY;

    [SerializeField]
    private SpriteMaskInteraction maskInteraction;

    [SerializeField]
    private Vector2 textureOffset;

    private QuadCommand _quad;

    public Sprite? Sprite
    {
        get => sprite;
        set => sprite = value;
    }

    public Color Color
    {
        get => color;
        set => color = value;
    }

    public bool FlipX
    {
        get => flipX;
        set => flipX = value;
    }

    public bool FlipY
    {
        get => flipY;
        set => flipY = value;
    }

    public SpriteMaskInteraction MaskInteraction
    {
        get => maskInteraction;
        set => maskInteraction = value;
    }

    /// <summary>Shift of the picture in fractions of its texture, x right and y up; not zero makes it repeat.</summary>
    public Vector2 TextureOffset
    {
        get => textureOffset;
        set => textureOffset = value;
    }

    /// <summary>The four world corners (bottom-left, bottom-right, top-right, top-left of the picture) as drawn now.</summary>
    public (Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3) WorldCorners()
    {
        ComputeGeometry();
        return (_quad.P0, _quad.P1, _quad.P2, _quad.P3);
    }

    internal override bool Prepare() => color.A > 0f && ComputeGeometry();

    internal override void Emit(DrawList list)
    {
        _quad.Tint = color;
        _quad.Source = this;
        list.AddQuad(_quad);
    }

    private protected override bool ComputeGeometry()
    {
        var s = sprite;
        if (s is null || s.Texture.IsReleased)
        {
            _quad = default;
            return false;
        }

        var local = s.LocalBounds;
        float x0 = local.X, x1 = local.X + local.Width, y0 = local.Y, y1 = local.Y + local.Height;
        if (flipX)
        {
            (x0, x1) = (-x0, -x1);
        }

        if (flipY)
        {
            (y0, y1) = (-y0, -y1);
        }

        var m = Transform.LocalToWorldMatrix;
        var (uvTopLeft, uvBottomRight) = s.Uv;
        _quad = new QuadCommand
        {
            Image = s.Texture,
            P0 = Flat(x0, y0, m),
            P1 = Flat(x1, y0, m),
            P2 = Flat(x1, y1, m),
            P3 = Flat(x0, y1, m),
            Uv0 = new Vector2(uvTopLeft.X, uvBottomRight.Y),
            Uv1 = uvBottomRight,
            Uv2 = new Vector2(uvBottomRight.X, uvTopLeft.Y),
            Uv3 = uvTopLeft,
        };
        if (textureOffset != Vector2.Zero)
        {
            // Offsets are y up; texture coordinates are v down.
            var shift = new Vector2(textureOffset.X, -textureOffset.Y);
            _quad.Uv0 += shift;
            _quad.Uv1 += shift;
            _quad.Uv2 += shift;
            _quad.Uv3 += shift;
            _quad.Repeat = true;
        }

        ReadOnlySpan<Vector2> corners = [_quad.P0, _quad.P1, _quad.P2, _quad.P3];
        PreparedBounds = Rect.Enclosing(corners);
        return true;
    }

    private static Vector2 Flat(float x, float y, in Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0), m);
        return new Vector2(p.X, p.Y);
    }
}
