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
///
/// <see cref="DrawMode"/> lays the sprite over <see cref="Size"/> as nine slices or as tiles. A
/// split tint (<see cref="SplitTint"/>) multiplies the picture by <see cref="FirstColor"/> on one
/// side of the middle of <see cref="TintExtent"/> and by <see cref="SecondColor"/> on the other,
/// meeting in a hard edge, on top of <see cref="Color"/>: the way a body part's colour area is
/// painted in two colours. Every layout reaches the draw list as plain quads.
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

    [SerializeField]
    private SpriteDrawMode drawMode;

    [SerializeField]
    private Vector2 size;

    [SerializeField]
    private Vector4 sliceBorder;

    [SerializeField]
    private SplitTintAxis splitTint;

    [SerializeField]
    private Color firstColor = Color.White;

    [SerializeField]
    private Color secondColor = Color.White;

    [SerializeField]
    private Vector2 tintExtent = new(0f, 1f);

    private readonly List<SpritePieces.Piece> _pieces = new();
    private readonly List<QuadCommand> _quads = new();
    private QuadCommand _quad;

    // A simple sprite without a split tint is the one quad in _quad, with no pieces listed; its
    // picture's rectangle in the object's space, after the flips, is _singleRect (x0, y0, x1, y1).
    private bool _single;
    private Vector4 _singleRect;
    private bool _reportedTiles;

    // What the quads were last laid out from; the same again (and an unmoved transform) keeps them.
    private Layout _laidOut;
    private int _laidOutPlacement;
    private bool _hasLayout;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            Changed();
        }
    }

    public Color Color
    {
        get => color;
        set
        {
            color = value;
            Changed();
        }
    }

    public bool FlipX
    {
        get => flipX;
        set
        {
            flipX = value;
            Changed();
        }
    }

    public bool FlipY
    {
        get => flipY;
        set
        {
            flipY = value;
            Changed();
        }
    }

    public SpriteMaskInteraction MaskInteraction
    {
        get => maskInteraction;
        set
        {
            maskInteraction = value;
            Changed();
        }
    }

    /// <summary>Shift of the picture in fractions of its texture, x right and y up; not zero makes it repeat.</summary>
    public Vector2 TextureOffset
    {
        get => textureOffset;
        set
        {
            textureOffset = value;
            Changed();
        }
    }

    public SpriteDrawMode DrawMode
    {
        get => drawMode;
        set
        {
            drawMode = value;
            Changed();
        }
    }

    /// <summary>World size drawn in sliced and tiled modes; a side of zero or less takes the sprite's.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            Changed();
        }
    }

    /// <summary>The fixed border for <see cref="SpriteDrawMode.Sliced"/>, in sprite pixels: left, bottom, right, top.</summary>
    public Vector4 SliceBorder
    {
        get => sliceBorder;
        set
        {
            sliceBorder = value;
            Changed();
        }
    }

    public SplitTintAxis SplitTint
    {
        get => splitTint;
        set
        {
            splitTint = value;
            Changed();
        }
    }

    /// <summary>The split tint's left (or top) colour.</summary>
    public Color FirstColor
    {
        get => firstColor;
        set
        {
            firstColor = value;
            Changed();
        }
    }

    /// <summary>The split tint's right (or bottom) colour.</summary>
    public Color SecondColor
    {
        get => secondColor;
        set
        {
            secondColor = value;
            Changed();
        }
    }

    /// <summary>
    /// Where the coloured area lies along the split's axis, as (minimum, maximum) in 0..1 of the
    /// drawn picture, x from the left and y from the bottom; the colours change at its middle.
    /// </summary>
    public Vector2 TintExtent
    {
        get => tintExtent;
        set
        {
            tintExtent = value;
            Changed();
        }
    }

    /// <summary>The four world corners (bottom-left, bottom-right, top-right, top-left of the picture) as drawn now.</summary>
    public (Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3) WorldCorners()
    {
        ComputeGeometry();
        return (_quad.P0, _quad.P1, _quad.P2, _quad.P3);
    }

    internal override bool Prepare() => color.A > 0f && ComputeGeometry();

    /// <summary>
    /// The drawing as of the last <see cref="Prepare"/> when it is one quad (a simple sprite): written
    /// into <paramref name="quad"/> as <see cref="Emit"/> would add it. False, and nothing written, otherwise.
    /// </summary>
    internal bool PreparedSingleQuad(ref QuadCommand quad)
    {
        if (Shaded)
        {
            return false;
        }

        if (_single)
        {
            quad = _quad;
        }
        else if (_quads.Count == 1)
        {
            quad = _quads[0];
        }
        else
        {
            return false;
        }

        quad.Tint = color * quad.Tint;
        quad.Source = this;
        return true;
    }

    /// <summary>
    /// For a sprite drawn as its one picture quad, that picture's rectangle in the object's space
    /// after the flips (x0, y0, x1, y1): the draw sort lays a sprite that only moved out again from
    /// its transform as <see cref="PlaceSingle"/> does, without reading the renderer.
    /// </summary>
    internal bool SingleQuadRect(out Vector4 rect)
    {
        rect = _singleRect;
        return _single;
    }

    /// <summary>The corners of <see cref="SingleQuadRect"/> placed by a transform, as the renderer lays them out.</summary>
    internal static void PlaceSingle(ref QuadCommand quad, in Vector4 rect, in Matrix4x4 m)
    {
        quad.P0 = Flat(rect.X, rect.Y, m);
        quad.P1 = Flat(rect.Z, rect.Y, m);
        quad.P2 = Flat(rect.Z, rect.W, m);
        quad.P3 = Flat(rect.X, rect.W, m);
    }

    internal override void Emit(DrawList list)
    {
        // The draw sort may have laid a moved sprite out in its own copy only.
        if (_hasLayout && Transform.Version != _laidOutPlacement)
        {
            ComputeGeometry();
        }

        if (Shaded)
        {
            EmitShaded(list);
            return;
        }

        if (_single)
        {
            list.AddQuad(_quad with { Tint = color * _quad.Tint, Source = this });
            return;
        }

        foreach (var q in _quads)
        {
            list.AddQuad(q with { Tint = color * q.Tint, Source = this });
        }
    }

    private bool Shaded => Material?.Shader == MaterialShader.Shaded;

    /// <summary>
    /// Each quad as two triangles whose corners carry the material's shade at their height in the
    /// whole drawing, so tiles and slices shade as one picture and every back end draws it alike.
    /// </summary>
    private void EmitShaded(DrawList list)
    {
        var material = Material!;
        var area = PreparedBounds;
        if (_single)
        {
            AddShaded(list, _quad, material, area);
            return;
        }

        foreach (var q in _quads)
        {
            AddShaded(list, q, material, area);
        }
    }

    private void AddShaded(DrawList list, in QuadCommand q, Material material, Rect area)
    {
        var tint = color * q.Tint;
        Color At(Vector2 p) => tint * material.ShadeAt(area.Height > 0f ? (p.Y - area.Y) / area.Height : 1f);
        var v = list.AddMesh(q.Image, 6, this, q.Repeat);
        v[0] = new MeshVertex(q.P0, q.Uv0, At(q.P0));
        v[1] = new MeshVertex(q.P1, q.Uv1, At(q.P1));
        v[2] = new MeshVertex(q.P2, q.Uv2, At(q.P2));
        v[3] = v[0];
        v[4] = v[2];
        v[5] = new MeshVertex(q.P3, q.Uv3, At(q.P3));
    }

    private protected override bool ComputeGeometry()
    {
        var s = sprite;
        if (s is null || s.Texture.IsReleased)
        {
            _quads.Clear();
            _quad = default;
            _single = false;
            _hasLayout = false;
            return false;
        }

        var transform = Transform;
        var layout = new Layout(s, flipX, flipY, textureOffset, drawMode, size, sliceBorder, splitTint, firstColor, secondColor, tintExtent);
        if (_hasLayout && transform.Version == _laidOutPlacement && layout == _laidOut)
        {
            return true;
        }

        _quads.Clear();
        _hasLayout = false;
        _single = false;
        var m = transform.LocalToWorldMatrix;

        // Texture offsets are y up; texture coordinates are v down.
        var shift = new Vector2(textureOffset.X, -textureOffset.Y);
        if (drawMode == SpriteDrawMode.Simple && splitTint == SplitTintAxis.None)
        {
            // Most sprites: the whole picture as one piece, laid out straight into the kept quad.
            var b = s.LocalBounds;
            var (tl, br) = s.Uv;
            _quad = Textured(new SpritePieces.Piece(b.X, b.Y, b.X + b.Width, b.Y + b.Height, tl.X, br.Y, br.X, tl.Y, false), s, m, shift);
            _singleRect = Flipped(b.X, b.Y, b.X + b.Width, b.Y + b.Height);
            _single = true;
            return Laid(layout, transform.Version);
        }

        if (!SpritePieces.Build(_pieces, s, drawMode, size, sliceBorder, splitTint, tintExtent))
        {
            if (!_reportedTiles)
            {
                _reportedTiles = true;
                World.Log.Error($"=== '{Object.Name}' would draw more than {SpritePieces.MaxTiles} tiles of {s}; not drawn");
            }

            _quad = default;
            return false;
        }

        foreach (var p in _pieces)
        {
            _quads.Add(Textured(p, s, m, shift));
        }

        var area = SpritePieces.Area(s, drawMode, size);
        _quad = Place(area.X, area.Y, area.X + area.Width, area.Y + area.Height, m);
        return Laid(layout, transform.Version);
    }

    /// <summary>A piece of the picture placed in the world, with its texture coordinates and split tint.</summary>
    private QuadCommand Textured(in SpritePieces.Piece p, Sprite s, in Matrix4x4 m, Vector2 shift)
    {
        var q = Place(p.X0, p.Y0, p.X1, p.Y1, m);
        q.Image = s.Texture;
        q.Uv0 = new Vector2(p.U0, p.VBottom) + shift;
        q.Uv1 = new Vector2(p.U1, p.VBottom) + shift;
        q.Uv2 = new Vector2(p.U1, p.VTop) + shift;
        q.Uv3 = new Vector2(p.U0, p.VTop) + shift;
        q.Repeat = textureOffset != Vector2.Zero;
        q.Tint = splitTint == SplitTintAxis.None ? Color.White : p.Second ? secondColor : firstColor;
        return q;
    }

    /// <summary>Keeps what the quads were laid out from, and the bounds of <see cref="_quad"/>'s corners.</summary>
    private bool Laid(in Layout layout, int placement)
    {
        PreparedBounds = SpriteQuad.Bounds(_quad);
        _laidOut = layout;
        _laidOutPlacement = placement;
        _hasLayout = true;
        return true;
    }

    /// <summary>The corners of a local rectangle after the flips and the transform.</summary>
    private QuadCommand Place(float x0, float y0, float x1, float y1, in Matrix4x4 m)
    {
        var quad = default(QuadCommand);
        PlaceSingle(ref quad, Flipped(x0, y0, x1, y1), m);
        return quad;
    }

    /// <summary>A local rectangle mirrored about the pivot by the flips.</summary>
    private Vector4 Flipped(float x0, float y0, float x1, float y1)
    {
        if (flipX)
        {
            (x0, x1) = (-x0, -x1);
        }

        if (flipY)
        {
            (y0, y1) = (-y0, -y1);
        }

        return new Vector4(x0, y0, x1, y1);
    }

    private static Vector2 Flat(float x, float y, in Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0), m);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Everything besides the transform that the quads are laid out from (the tint is applied when they are sent).</summary>
    private readonly record struct Layout(
        Sprite Sprite,
        bool FlipX,
        bool FlipY,
        Vector2 TextureOffset,
        SpriteDrawMode DrawMode,
        Vector2 Size,
        Vector4 SliceBorder,
        SplitTintAxis SplitTint,
        Color FirstColor,
        Color SecondColor,
        Vector2 TintExtent);
}
