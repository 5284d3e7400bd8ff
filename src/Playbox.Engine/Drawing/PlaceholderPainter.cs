using System.Numerics;

namespace Playbox.Engine.Drawing;

/// <summary>
/// Rasterises placeholder pictures into real images: the shape with smooth edges, its outline, a
/// diagonal hatch over the inside (so a placeholder is never mistaken for finished art) and the
/// label in the built-in pixel font on a plate of the fill colour.
/// </summary>
public static class PlaceholderPainter
{
    /// <summary>Largest side of a generated picture, in pixels.</summary>
    public const int MaxSide = 4096;

    /// <summary>Distance between hatch lines, along a row, in pixels.</summary>
    public const int HatchPeriod = 14;

    /// <summary>Width of a hatch line along a row, in pixels.</summary>
    public const int HatchWidth = 4;

    private const float HatchStrength = 0.35f;

    /// <summary>The picture for a placeholder at a pixel density (pixels per world unit).</summary>
    public static Image Paint(PlaceholderSpec spec, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        var w = Side(spec.Size.X * pixelsPerUnit);
        var h = Side(spec.Size.Y * pixelsPerUnit);
        var image = new Image(w, h);
        var outline = MathF.Max(0f, spec.OutlineWidth * pixelsPerUnit);
        var hatch = HatchColor(spec.Fill);
        var px = image.Pixels;

        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var d = Distance(spec.Shape, x + 0.5f - (w / 2f), y + 0.5f - (h / 2f), w / 2f, h / 2f);
                var shape = Coverage(d);
                var inner = outline > 0 ? Coverage(d + outline) : shape;
                var fill = IsHatch(x, y) ? Color.Lerp(spec.Fill, hatch, HatchStrength) : spec.Fill;
                var t = shape > 0 ? inner / shape : 1f;
                var c = Color.Lerp(spec.Outline, fill, t);

                // Outside the shape the colour stays (alpha 0) so filtered edges do not darken.
                var (r, g, b, a) = c.WithAlpha(c.A * shape).ToBytes();
                var i = ((y * w) + x) * 4;
                px[i] = r;
                px[i + 1] = g;
                px[i + 2] = b;
                px[i + 3] = a;
            }
        }

        if (!string.IsNullOrWhiteSpace(spec.Label))
        {
            DrawLabel(image, spec.Label, spec.Fill, LabelArea(spec.Shape, w, h, outline));
        }

        image.MarkChanged();
        return image;
    }

    /// <summary>True for the pixels the hatch lines cross: diagonals running from lower-left to upper-right.</summary>
    public static bool IsHatch(int x, int y) => (x + y) % HatchPeriod < HatchWidth;

    /// <summary>The colour the hatch pulls the fill towards: dark on light fills, light on dark ones.</summary>
    public static Color HatchColor(Color fill) => Luminance(fill) > 0.5f ? Color.Black : Color.White;

    /// <summary>The label's ink colour on a fill.</summary>
    public static Color InkColor(Color fill) => Luminance(fill) > 0.5f ? new Color(0.08f, 0.08f, 0.08f) : Color.White;

    private static float Luminance(Color c) => (0.299f * c.R) + (0.587f * c.G) + (0.114f * c.B);

    private static int Side(float pixels) =>
        float.IsFinite(pixels) ? Math.Clamp((int)MathF.Round(pixels), 1, MaxSide) : 1;

    private static float Coverage(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0f, 1f);

    /// <summary>Signed distance in pixels from a point (relative to the centre, y down) to the shape's edge; negative inside.</summary>
    private static float Distance(PlaceholderShape shape, float x, float y, float a, float b)
    {
        switch (shape)
        {
            case PlaceholderShape.Rounded:
            {
                var r = 0.25f * MathF.Min(a, b) * 2f;
                var qx = MathF.Abs(x) - (a - r);
                var qy = MathF.Abs(y) - (b - r);
                var outside = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length();
                return outside + MathF.Min(MathF.Max(qx, qy), 0) - r;
            }

            case PlaceholderShape.Ellipse:
            {
                // A close estimate of the distance to an ellipse: exact on the axes, good enough
                // elsewhere for a one-pixel smooth edge and an even outline.
                var k0 = new Vector2(x / a, y / b).Length();
                var k1 = new Vector2(x / (a * a), y / (b * b)).Length();
                return k1 > 0 ? k0 * (k0 - 1f) / k1 : -MathF.Min(a, b);
            }

            case PlaceholderShape.Triangle:
            {
                // Apex (0, -b), base corners (-a, b) and (a, b); inside, the largest distance to the
                // three edge lines is the distance to the edge.
                var baseDistance = y - b;
                var len = MathF.Sqrt((4 * b * b) + (a * a));
                var right = ((2 * b * x) - (a * y) - (a * b)) / len;
                var left = ((-2 * b * x) - (a * y) - (a * b)) / len;
                return MathF.Max(baseDistance, MathF.Max(left, right));
            }

            default:
                return MathF.Max(MathF.Abs(x) - a, MathF.Abs(y) - b);
        }
    }

    /// <summary>The largest upright rectangle inside the shape, less the outline and a margin: where the label goes.</summary>
    private static (int X, int Y, int Width, int Height) LabelArea(PlaceholderShape shape, int w, int h, float outline)
    {
        var m = (int)MathF.Ceiling(outline) + 2;
        return shape switch
        {
            PlaceholderShape.Ellipse => Inset((int)(w * 0.1465f), (int)(h * 0.1465f), (int)(w * 0.707f), (int)(h * 0.707f), m),
            PlaceholderShape.Triangle => Inset(w / 4, h / 2, w / 2, h / 2, m),
            _ => Inset(0, 0, w, h, m),
        };

        static (int, int, int, int) Inset(int x, int y, int w, int h, int m) => (x + m, y + m, w - (2 * m), h - (2 * m));
    }

    private static void DrawLabel(Image image, string label, Color fill, (int X, int Y, int Width, int Height) area)
    {
        var maxW = area.Width;
        var maxH = area.Height;
        if (maxW < BitmapFont.GlyphWidth || maxH < BitmapFont.GlyphHeight)
        {
            return;
        }

        // The largest scale (up to 4) at which the word-wrapped label fits; at scale 1 lines that
        // still do not fit are cut.
        List<string> lines = new();
        var scale = 4;
        for (; scale >= 1; scale--)
        {
            lines = Wrap(label, Math.Max(1, (maxW + scale) / (BitmapFont.Advance * scale)));
            var width = lines.Max(l => BitmapFont.LineWidth(l)) * scale;
            var height = ((lines.Count * BitmapFont.LineAdvance) - 1) * scale;
            if (width <= maxW && height <= maxH)
            {
                break;
            }
        }

        scale = Math.Max(scale, 1);
        var fitLines = Math.Max(1, (maxH + scale) / (BitmapFont.LineAdvance * scale));
        if (lines.Count > fitLines)
        {
            lines = lines.Take(fitLines).ToList();
        }

        var blockH = ((lines.Count * BitmapFont.LineAdvance) - 1) * scale;
        var top = area.Y + ((maxH - blockH) / 2);
        var ink = InkColor(fill);
        var plate = fill.WithAlpha(MathF.Max(fill.A, 0.85f));
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            var lineW = Math.Min(BitmapFont.LineWidth(line) * scale, maxW);
            var left = area.X + ((maxW - lineW) / 2);
            var y0 = top + (li * BitmapFont.LineAdvance * scale);
            FillRect(image, left - scale, y0 - scale, lineW + (2 * scale), (BitmapFont.GlyphHeight + 2) * scale, plate);
            for (var ci = 0; ci < line.Length; ci++)
            {
                for (var gy = 0; gy < BitmapFont.GlyphHeight; gy++)
                {
                    for (var gx = 0; gx < BitmapFont.GlyphWidth; gx++)
                    {
                        if (BitmapFont.Ink(line[ci], gx, gy))
                        {
                            FillRect(image, left + (((ci * BitmapFont.Advance) + gx) * scale), y0 + (gy * scale), scale, scale, ink, left + lineW);
                        }
                    }
                }
            }
        }
    }

    private static List<string> Wrap(string text, int maxChars)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var current = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (candidate.Length <= maxChars || current.Length == 0)
                {
                    current = candidate;
                }
                else
                {
                    lines.Add(current);
                    current = word;
                }
            }

            lines.Add(current);
        }

        return lines;
    }

    /// <summary>Blends a colour over a rectangle, clipped to the image and to x below <paramref name="clipRight"/>.</summary>
    private static void FillRect(Image image, int x0, int y0, int w, int h, Color c, int clipRight = int.MaxValue)
    {
        var px = image.Pixels;
        for (var y = Math.Max(0, y0); y < Math.Min(image.Height, y0 + h); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(Math.Min(image.Width, x0 + w), clipRight); x++)
            {
                var i = ((y * image.Width) + x) * 4;
                var under = Color.FromBytes(px[i], px[i + 1], px[i + 2], px[i + 3]);
                if (under.A <= 0f)
                {
                    // Off the shape (a label wider than a narrow shape): leave it clear.
                    continue;
                }

                var mixed = Color.Lerp(under, c, c.A).WithAlpha(under.A);
                var (r, g, b, a) = mixed.ToBytes();
                px[i] = r;
                px[i + 1] = g;
                px[i + 2] = b;
                px[i + 3] = a;
            }
        }
    }
}
