using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using DrawingImage = Playbox.Engine.Drawing.Image;

namespace Playbox.Engine.UI;

/// <summary>
/// Turns one canvas unit into drawing commands, in hierarchy order: each active object's pictures,
/// then its children. Canvas-group alphas multiply down the tree; a rectangle mask clips what is
/// below it (as a clip command, and by leaving out what falls wholly outside). Nested canvases that
/// override sorting are left to their own unit. One painter serves one canvas at a time.
/// </summary>
internal sealed class UiPainter
{
    private readonly CanvasSystem _system;
    private readonly Vector3[] _corners = new Vector3[4];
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
        Visit(unit.Object, 1f, root: true);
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

    private void Visit(SceneObject o, float alpha, bool root)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        var components = o.Components;
        RectMask2D? mask = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas c when !root && c.Enabled && !c.IsDestroyed && c.OverrideSorting:
                    return;
                case CanvasGroup g when g.Enabled && !g.IsDestroyed:
                    alpha *= g.Alpha;
                    break;
                case RectMask2D m when m.Enabled && !m.IsDestroyed:
                    mask = m;
                    break;
            }
        }

        if (alpha <= 0f)
        {
            return;
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.IsActiveAndEnabled && !g.IsDestroyed)
            {
                var color = g.Color * g.Tint;
                color = color with { A = color.A * alpha };
                if (color.A > 0f)
                {
                    g.Paint(this, color);
                }
            }
        }

        var outer = _clip;
        if (mask is not null && o.GetComponent<RectTransform>() is { } rt)
        {
            rt.GetWorldCorners(_corners);
            ReadOnlySpan<Vector2> flat = [Xy(_corners[0]), Xy(_corners[1]), Xy(_corners[2]), Xy(_corners[3])];
            var box = Rect.Enclosing(flat);
            var clip = outer is { } c ? Intersect(c, box) : box;
            if (clip.Width <= 0 || clip.Height <= 0)
            {
                return;
            }

            _clip = clip;
            _list.AddClip(new ClipCommand(true, clip));
        }

        foreach (var child in o.Transform.Children)
        {
            Visit(child.Object, alpha, root: false);
        }

        if (!Equals(_clip, outer))
        {
            _clip = outer;
            _list.AddClip(outer is { } back ? new ClipCommand(true, back) : ClipCommand.None);
        }
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        return Rect.FromMinMax(min, Vector2.Max(min, max));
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
