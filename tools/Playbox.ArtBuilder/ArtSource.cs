using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace Playbox.ArtBuilder;

/// <summary>
/// One SVG under content/Art/, read without drawing it: its sprite name (the path under
/// content/Art/ without ".svg", with '/' separators), its size in pixels, its pivot and the hash
/// of its text.
/// </summary>
public sealed partial class ArtSource
{
    private ArtSource(string name, string text, string hash, int width, int height, Pivot pivot)
    {
        Name = name;
        Text = text;
        Hash = hash;
        Width = width;
        Height = height;
        Pivot = pivot;
    }

    public string Name { get; }

    public string Text { get; }

    public string Hash { get; }

    public int Width { get; }

    public int Height { get; }

    public Pivot Pivot { get; }

    /// <summary>
    /// The sprite name of an SVG path, or null when it breaks the naming rule. Names are lower
    /// case on purpose: resource paths are case-sensitive on Linux and not on Windows, so "Cup"
    /// and "cup" would load on one and not on the other.
    /// </summary>
    public static string? NameOf(string artRoot, string svgPath)
    {
        var rel = System.IO.Path.GetRelativePath(artRoot, svgPath).Replace('\\', '/');
        if (!rel.EndsWith(".svg", StringComparison.Ordinal))
        {
            return null;
        }

        var name = rel[..^".svg".Length];
        return NamePattern().IsMatch(name) ? name : null;
    }

    /// <summary>Reads one SVG; null with a reason when it cannot become a sprite.</summary>
    public static ArtSource? Read(string artRoot, string svgPath, out string? error)
    {
        error = null;
        var name = NameOf(artRoot, svgPath);
        if (name is null)
        {
            error = "name must be lower-case letters, digits and '_', in folders named the same way";
            return null;
        }

        var text = File.ReadAllText(svgPath);
        XElement root;
        try
        {
            root = XDocument.Parse(text).Root!;
        }
        catch (XmlException e)
        {
            error = $"is not well-formed XML: {e.Message}";
            return null;
        }

        if (root.Name.LocalName != "svg")
        {
            error = "has no <svg> root element";
            return null;
        }

        var width = Pixels(root.Attribute("width")?.Value);
        var height = Pixels(root.Attribute("height")?.Value);
        if (width is null || height is null)
        {
            error = "needs width and height on <svg> as whole pixels (\"200\" or \"200px\"); 100 px is one world unit";
            return null;
        }

        var pivot = Pivot.Parse(root.Attribute("data-pivot")?.Value, width.Value, height.Value, out error);
        if (pivot is null)
        {
            return null;
        }

        return new ArtSource(name, text, SourceHash.OfSvgText(text), width.Value, height.Value, pivot.Value);
    }

    // A size is a whole number of pixels: a fraction would be rounded differently by each
    // renderer, and one unit is exactly 100 px.
    private static int? Pixels(string? value)
    {
        if (value is null)
        {
            return null;
        }

        var v = value.Trim();
        if (v.EndsWith("px", StringComparison.Ordinal))
        {
            v = v[..^2];
        }

        return int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 && n <= 8192 ? n : null;
    }

    [GeneratedRegex("^[a-z0-9_]+(/[a-z0-9_]+)*$")]
    private static partial Regex NamePattern();
}
