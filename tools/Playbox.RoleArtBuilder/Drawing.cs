/*
 * Collects a picture in two separate stores, closed shapes and ready-made SVG details, and turns
 * them into text only when ToSvg is called. The adding methods return the same object, so calls
 * chain. The order of Add calls is the stacking order among shapes, but details land above every
 * shape however the calls are mixed. Coordinates are in the canvas's own space, whose origin ToSvg
 * shifts into the picture and records as the pivot. ToSvg leaves the drawing unchanged, so one
 * drawing can be written for several layers.
 */
using System.Text;
using static Playbox.RoleArtBuilder.Shape;

namespace Playbox.RoleArtBuilder;

/// <summary>
/// A part's picture: outlined shapes back to front, then details (thin lines, dots) on top. Written
/// as an SVG in the house look, as a finished picture or as one layer of a merge slot.
/// </summary>
public sealed class Drawing
{
    private readonly List<Shape> _shapes = new();
    private readonly StringBuilder _details = new();

    public Drawing(Canvas canvas) => Canvas = canvas;

    public Canvas Canvas { get; }

    public Drawing Add(Shape shape)
    {
        _shapes.Add(shape);
        return this;
    }

    public Drawing Add(IEnumerable<Shape> shapes)
    {
        _shapes.AddRange(shapes);
        return this;
    }

    /// <summary>A detail line in ink, faded or full.</summary>
    public Drawing Stroke(string d, float width = 3, float opacity = 1, string color = Ink.Line)
    {
        _details.Append($"<path d=\"{d}\" fill=\"none\" stroke=\"{color}\" stroke-width=\"{F(width)}\" stroke-opacity=\"{F(opacity)}\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>");
        return this;
    }

    public Drawing Dot(float cx, float cy, float r, string color = Ink.Line, float opacity = 1)
    {
        _details.Append($"<circle cx=\"{F(cx)}\" cy=\"{F(cy)}\" r=\"{F(r)}\" fill=\"{color}\" fill-opacity=\"{F(opacity)}\"/>");
        return this;
    }

    public Drawing Fill(string d, string color, float opacity = 1)
    {
        _details.Append($"<path d=\"{d}\" fill=\"{color}\" fill-opacity=\"{F(opacity)}\"/>");
        return this;
    }

    /// <summary>A copy whose white fills take the colour: a merge picture finished in one colour.</summary>
    public Drawing Recolored(string color)
    {
        // The copy has its own lists, so later additions to either drawing don't reach the other.
        // Only fills equal to Ink.White change; details are copied as text, so a white detail
        // stays white.
        var copy = new Drawing(Canvas);
        copy._shapes.AddRange(_shapes.Select(s => s.Fill == Ink.White ? s.With(color) : s));
        copy._details.Append(_details);
        return copy;
    }

    /// <summary>
    /// Two half arcs, from the left end to the right and back, because SVG draws nothing for a
    /// single arc that ends where it starts.
    /// </summary>
    private static string EllipsePath(float cx, float cy, float rx, float ry) =>
        $"M{F(cx - rx)} {F(cy)} A{F(rx)} {F(ry)} 0 1 0 {F(cx + rx)} {F(cy)} A{F(rx)} {F(ry)} 0 1 0 {F(cx - rx)} {F(cy)} Z";

    public string ToSvg(Layer layer)
    {
        var c = Canvas;
        var sb = new StringBuilder();
        // The canvas's X and Y are its top left corner in drawing space. With X = -32 and Y = -32
        // the pivot is 32 32, and the group below moves the drawing's 0,0 to that point.
        sb.Append($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{c.W}\" height=\"{c.H}\" viewBox=\"0 0 {c.W} {c.H}\" data-pivot=\"{-c.X} {-c.Y}\">\n");
        // These colours repeat the values of Ink.Line and Ink.Cream as plain text, so a change to
        // the palette has to be made here too.
        sb.Append("  <style>\n    .o { stroke: #3B2A45; stroke-width: 4; stroke-linejoin: round; stroke-linecap: round }\n    .shade { fill: #3B2A45; fill-opacity: 0.16 }\n    .glint { fill: none; stroke: #FFF3DC; stroke-opacity: 0.8; stroke-width: 4; stroke-linecap: round }\n  </style>\n");
        sb.Append($"  <g transform=\"translate({-c.X} {-c.Y})\">\n");
        if (_shapes.Count > 0)
        {
            sb.Append("  <defs>");
            for (var i = 0; i < _shapes.Count; i++)
            {
                sb.Append($"<path id=\"s{i}\" d=\"{_shapes[i].Path}\"/><clipPath id=\"c{i}\"><use href=\"#s{i}\"/></clipPath>");
            }

            sb.Append("</defs>\n");
        }

        for (var i = 0; i < _shapes.Count; i++)
        {
            var s = _shapes[i];
            if (layer == Layer.Color)
            {
                // The white stroke is as wide as the outline, so the coloured area reaches under
                // the line art's full width and no gap shows at the edge.
                sb.Append($"  <use href=\"#s{i}\" fill=\"{Ink.White}\" stroke=\"{Ink.White}\" stroke-width=\"4\" stroke-linejoin=\"round\"/>\n");
                continue;
            }

            if (layer == Layer.Full)
            {
                sb.Append($"  <use href=\"#s{i}\" fill=\"{s.Fill}\"/>\n");
            }

            if (s.Shaded && s.W >= 10 && s.H >= 10)
            {
                var shadeClass = s.Fill == Ink.Sunshine ? "fill=\"#FF9F1C\" fill-opacity=\"0.45\"" : "class=\"shade\"";
                // The shade is a crescent on the lower right: the part's box less an oval towards the light.
                var hole = EllipsePath(s.X + (s.W * 0.42f), s.Y + (s.H * 0.4f), s.W * 0.6f, s.H * 0.6f);
                sb.Append($"  <g clip-path=\"url(#c{i})\"><path fill-rule=\"evenodd\" d=\"M{F(s.X - 4)} {F(s.Y - 4)} H{F(s.X + s.W + 4)} V{F(s.Y + s.H + 4)} H{F(s.X - 4)} Z {hole}\" {shadeClass}/></g>\n");
                if (s.W >= 16 && s.H >= 16)
                {
                    sb.Append($"  <path d=\"M{F(s.X + s.W * 0.2f)} {F(s.Y + s.H * 0.44f)} Q{F(s.X + s.W * 0.2f)} {F(s.Y + s.H * 0.2f)} {F(s.X + s.W * 0.42f)} {F(s.Y + s.H * 0.17f)}\" class=\"glint\"/>\n");
                }
            }

            sb.Append($"  <use href=\"#s{i}\" fill=\"none\" class=\"o\"/>\n");
        }

        if (layer != Layer.Color && _details.Length > 0)
        {
            sb.Append("  ").Append(_details).Append('\n');
        }

        sb.Append("  </g>\n</svg>\n");
        return sb.ToString();
    }
}
