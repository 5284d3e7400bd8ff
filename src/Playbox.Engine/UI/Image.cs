using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.UI;

/// <summary>
/// A sprite in a UI rectangle (a plain colour when there is no sprite). <see cref="ImageType.Simple"/>
/// stretches it over the rectangle (or fits it, keeping its shape, with <see cref="PreserveAspect"/>,
/// placed by the pivot); <see cref="ImageType.Sliced"/> keeps the corners given by
/// <see cref="SliceBorder"/>; <see cref="ImageType.Filled"/> shows <see cref="FillAmount"/> of it.
/// </summary>
public sealed class Image : Graphic
{
    [SerializeField]
    private float fillAmount = 1f;

    [field: DataName("sprite")]
    public Sprite? Sprite { get; set; }

    [field: DataName("type")]
    public ImageType Type { get; set; } = ImageType.Simple;

    [field: DataName("preserveAspect")]
    public bool PreserveAspect { get; set; }

    [field: DataName("fillMethod")]
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where the fill starts: see <see cref="UI.FillMethod"/> for the numbers of each method.</summary>
    [field: DataName("fillOrigin")]
    public int FillOrigin { get; set; }

    /// <summary>0 shows nothing, 1 the whole picture.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The direction of a radial sweep as seen on the screen.</summary>
    [field: DataName("fillClockwise")]
    public bool FillClockwise { get; set; } = true;

    /// <summary>The sprite's fixed border for <see cref="ImageType.Sliced"/>, in sprite pixels: left, bottom, right, top.</summary>
    [field: DataName("sliceBorder")]
    public Vector4 SliceBorder { get; set; }

    /// <summary>The sprite's size in canvas units (100 canvas units per world unit, as the game's sprites are made).</summary>
    public Vector2 NativeSize => Sprite is null ? Vector2.Zero : Sprite.Size * 100f;

    /// <summary>Gives the rectangle the sprite's native size, whatever the anchors.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
        {
            return;
        }

        var size = NativeSize;
        var rt = RectTransform;
        rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
        rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
    }

    internal override void Paint(UiPainter painter, Color finalColor)
    {
        var s = Sprite;
        if (s is not null && s.Texture.IsReleased)
        {
            return;
        }

        var rect = RectTransform.Rect;
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        if (PreserveAspect && s is not null && Type != ImageType.Sliced)
        {
            rect = FitAspect(rect, s.Size, RectTransform.Pivot);
        }

        var mesh = new Mesh(painter, this, s, rect, finalColor);
        switch (Type)
        {
            case ImageType.Sliced when s is not null && SliceBorder != Vector4.Zero:
                mesh.Sliced(SliceBorder, s.PixelsPerUnit);
                break;
            case ImageType.Filled:
                mesh.Filled(FillMethod, FillOrigin, fillAmount, FillClockwise);
                break;
            default:
                mesh.Piece(Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
                break;
        }
    }

    private static Rect FitAspect(Rect rect, Vector2 spriteSize, Vector2 pivot)
    {
        if (!(spriteSize.X > 0 && spriteSize.Y > 0))
        {
            return rect;
        }

        var aspect = spriteSize.X / spriteSize.Y;
        var size = rect.Size;
        if (size.X / size.Y > aspect)
        {
            size.X = size.Y * aspect;
        }
        else
        {
            size.Y = size.X / aspect;
        }

        var min = rect.Min + ((rect.Size - size) * pivot);
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>Writes quads for parts of the rectangle given as fractions (0..1, y up) of it and of the sprite.</summary>
    private readonly ref struct Mesh
    {
        private readonly UiPainter _painter;
        private readonly Sprite? _sprite;
        private readonly Rect _rect;
        private readonly Color _color;
        private readonly Matrix4x4 _toWorld;
        private readonly Vector2 _uvTopLeft;
        private readonly Vector2 _uvBottomRight;

        public Mesh(UiPainter painter, Image image, Sprite? sprite, Rect rect, Color color)
        {
            _painter = painter;
            _sprite = sprite;
            _rect = rect;
            _color = color;
            _toWorld = image.Transform.LocalToWorldMatrix;
            (_uvTopLeft, _uvBottomRight) = sprite is null ? (Vector2.Zero, Vector2.One) : sprite.Uv;
        }

        /// <summary>A quad whose corners are the same fractions of the rectangle and of the sprite.</summary>
        public void Piece(Vector2 a, Vector2 b, Vector2 c, Vector2 d) => Piece(a, b, c, d, a, b, c, d);

        public void Piece(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud)
        {
            _painter.AddQuad(new QuadCommand
            {
                Image = _sprite?.Texture ?? _painter.White,
                P0 = At(a),
                P1 = At(b),
                P2 = At(c),
                P3 = At(d),
                Uv0 = Uv(ua),
                Uv1 = Uv(ub),
                Uv2 = Uv(uc),
                Uv3 = Uv(ud),
                Tint = _color,
            });
        }

        /// <summary>Nine pieces: the border keeps its size in canvas units (shrunk evenly when the rectangle is too small).</summary>
        public void Sliced(Vector4 borderPixels, float pixelsPerUnit)
        {
            var s = _sprite!;
            var px = new Vector2(s.Rect.Width, s.Rect.Height);

            // Sprite pixels to canvas units: 100 canvas units per world unit.
            var toUnits = 100f / pixelsPerUnit;
            var left = borderPixels.X * toUnits;
            var bottom = borderPixels.Y * toUnits;
            var right = borderPixels.Z * toUnits;
            var top = borderPixels.W * toUnits;
            var shrinkX = left + right > _rect.Width && left + right > 0 ? _rect.Width / (left + right) : 1f;
            var shrinkY = bottom + top > _rect.Height && bottom + top > 0 ? _rect.Height / (bottom + top) : 1f;
            left *= shrinkX;
            right *= shrinkX;
            bottom *= shrinkY;
            top *= shrinkY;

            ReadOnlySpan<float> xs = [0f, left / _rect.Width, 1f - (right / _rect.Width), 1f];
            ReadOnlySpan<float> ys = [0f, bottom / _rect.Height, 1f - (top / _rect.Height), 1f];
            ReadOnlySpan<float> us = [0f, borderPixels.X / px.X, 1f - (borderPixels.Z / px.X), 1f];
            ReadOnlySpan<float> vs = [0f, borderPixels.Y / px.Y, 1f - (borderPixels.W / px.Y), 1f];
            for (var j = 0; j < 3; j++)
            {
                for (var i = 0; i < 3; i++)
                {
                    if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j])
                    {
                        continue;
                    }

                    Piece(
                        new(xs[i], ys[j]), new(xs[i + 1], ys[j]), new(xs[i + 1], ys[j + 1]), new(xs[i], ys[j + 1]),
                        new(us[i], vs[j]), new(us[i + 1], vs[j]), new(us[i + 1], vs[j + 1]), new(us[i], vs[j + 1]));
                }
            }
        }

        public void Filled(FillMethod method, int origin, float amount, bool clockwise)
        {
            if (amount <= 0f)
            {
                return;
            }

            switch (method)
            {
                case FillMethod.Horizontal:
                    var (x0, x1) = origin == 1 ? (1f - amount, 1f) : (0f, amount);
                    Piece(new(x0, 0), new(x1, 0), new(x1, 1), new(x0, 1));
                    break;
                case FillMethod.Vertical:
                    var (y0, y1) = origin == 1 ? (1f - amount, 1f) : (0f, amount);
                    Piece(new(0, y0), new(1, y0), new(1, y1), new(0, y1));
                    break;
                default:
                    Radial(origin, amount, clockwise);
                    break;
            }
        }

        /// <summary>
        /// A sweep about the centre in four quarter pieces: each quarter is the square between two
        /// edge midpoints, swept from the first by the quarter's share of the angle.
        /// </summary>
        private void Radial(int origin, float amount, bool clockwise)
        {
            var centre = new Vector2(0.5f, 0.5f);
            var d = (origin & 3) switch
            {
                1 => Vector2.UnitX,
                2 => Vector2.UnitY,
                3 => -Vector2.UnitX,
                _ => -Vector2.UnitY,
            };
            for (var k = 0; k < 4; k++)
            {
                // Clockwise on the screen (y up) turns (x, y) into (y, -x).
                var next = clockwise ? new Vector2(d.Y, -d.X) : new Vector2(-d.Y, d.X);
                var share = Math.Clamp((amount * 4f) - k, 0f, 1f);
                if (share <= 0f)
                {
                    break;
                }

                var edge = centre + (d * 0.5f);
                var corner = edge + (next * 0.5f);
                var angle = share * MathF.PI / 2f;
                if (share >= 1f)
                {
                    Piece(centre, edge, corner, centre + (next * 0.5f));
                }
                else if (angle <= MathF.PI / 4f)
                {
                    var p = edge + (next * 0.5f * MathF.Tan(angle));
                    Piece(centre, edge, p, p);
                }
                else
                {
                    var p = centre + (next * 0.5f) + (d * 0.5f / MathF.Tan(angle));
                    Piece(centre, edge, corner, p);
                }

                d = next;
            }
        }

        private Vector2 At(Vector2 f) => UiPainter.Flat(_rect.Min + (f * _rect.Size), _toWorld);

        private Vector2 Uv(Vector2 f) => new(
            _uvTopLeft.X + (f.X * (_uvBottomRight.X - _uvTopLeft.X)),
            _uvBottomRight.Y + (f.Y * (_uvTopLeft.Y - _uvBottomRight.Y)));
    }
}
