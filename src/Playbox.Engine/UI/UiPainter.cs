using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using DrawingImage = Playbox.Engine.Drawing.Image;

namespace Playbox.Engine.UI;

/// <summary>
/// Turns one canvas unit into drawing commands along <see cref="UiWalker"/>'s walk: each picture in
/// its colour under the groups' alpha; a rectangle mask clips what is below it (as a clip command,
/// and by leaving out what falls wholly outside). One painter serves one canvas at a time.
/// </summary>
internal sealed class UiPainter : IUiVisitor
{
    private readonly CanvasSystem _system;
    private DrawList _list = null!;
    private Canvas _unit = null!;
    private Rect? _clip;
    private Vector2 _min;
    private Vector2 _max;

    public UiPainter(CanvasSystem system)
    {
        _system = system;
    }

    /// <summary>White pixels, for pictures without a sprite.</summary>
    public DrawingImage White => _system.WhiteImage;

    public ITextMeasurer Measurer => _system.TextMeasurer;

    /// <summary>Paints a unit into the list (cleared first); false when nothing shows. Bounds enclose what was drawn.</summary>
    public bool Paint(Canvas unit, DrawList list, out Rect bounds)
    {
        _list = list;
        _unit = unit;
        _clip = null;
        _min = new Vector2(float.PositiveInfinity);
        _max = new Vector2(float.NegativeInfinity);
        list.Clear();
        _system.Walker.Walk(unit, this);
        var drew = _min.X <= _max.X;
        bounds = drew ? Rect.FromMinMax(_min, _max) : default;
        _list = null!;
        _unit = null!;
        return drew;
    }

    /// <summary>Adds a quad unless it falls wholly outside the clip.</summary>
    public void AddQuad(QuadCommand quad)
    {
        ReadOnlySpan<Vector2> points = [quad.P0, quad.P1, quad.P2, quad.P3];
        var box = Rect.Enclosing(points);
        if (!Shows(box))
        {
            return;
        }

        quad.Source = _unit;
        _list.AddQuad(quad);
        Grow(box);
    }

    /// <summary>Adds a text whose drawn box (world units) is given, unless it falls wholly outside the clip.</summary>
    public void AddText(TextCommand text, Rect box)
    {
        if (!Shows(box))
        {
            return;
        }

        _list.AddText(text with { Source = _unit });
        Grow(box);
    }

    /// <summary>The object's local-to-world matrix flattened onto the x-y plane.</summary>
    public static Vector2 Flat(Vector2 local, in Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(local, 0), m);
        return new Vector2(p.X, p.Y);
    }

    public void Picture(Graphic graphic, float alpha, bool takesPointers)
    {
        var color = graphic.Color * graphic.Tint;
        color = color with { A = color.A * alpha };
        if (color.A > 0f)
        {
            graphic.Paint(this, color);
        }
    }

    public bool EnterClip(Rect clip)
    {
        _clip = clip;
        _list.AddClip(new ClipCommand(true, clip));
        return true;
    }

    public void LeaveClip(Rect? outer)
    {
        _clip = outer;
        _list.AddClip(outer is { } back ? new ClipCommand(true, back) : ClipCommand.None);
    }

    private bool Shows(Rect box) => _clip is not { } c || c.Overlaps(box);

    private void Grow(Rect box)
    {
        var min = box.Min;
        var max = box.Max;
        if (_clip is { } c)
        {
            min = Vector2.Max(min, c.Min);
            max = Vector2.Min(max, c.Max);
        }

        _min = Vector2.Min(_min, min);
        _max = Vector2.Max(_max, max);
    }
}
