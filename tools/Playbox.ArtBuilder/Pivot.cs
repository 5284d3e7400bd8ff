using System.Globalization;

namespace Playbox.ArtBuilder;

/// <summary>
/// Where a sprite is held, as fractions of its size: X from the left edge, Y from the bottom edge
/// (world y points up). Bottom centre is (0.5, 0); centre is (0.5, 0.5).
/// </summary>
public readonly record struct Pivot(double X, double Y)
{
    public static readonly Pivot BottomCentre = new(0.5, 0);
    public static readonly Pivot Centre = new(0.5, 0.5);

    /// <summary>
    /// Reads an SVG's data-pivot attribute: "bottom", "center", or "X Y" in pixels from the
    /// drawing's top left corner (for a hinge or a handle). Null with a reason when it is none of
    /// those or lies outside the drawing.
    /// </summary>
    public static Pivot? Parse(string? text, int width, int height, out string? error)
    {
        error = null;
        switch (text?.Trim())
        {
            case null or "":
                error = "has no data-pivot attribute on <svg> (\"bottom\", \"center\" or \"X Y\" in px)";
                return null;
            case "bottom":
                return BottomCentre;
            case "center":
                return Centre;
        }

        var parts = text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 2
            && double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
        {
            if (x < 0 || x > width || y < 0 || y > height)
            {
                error = $"data-pivot \"{text}\" lies outside the {width}x{height} drawing";
                return null;
            }

            return new Pivot(Math.Round(x / width, 4), Math.Round(1 - (y / height), 4));
        }

        error = $"data-pivot \"{text}\" is not \"bottom\", \"center\" or \"X Y\" in px";
        return null;
    }
}
