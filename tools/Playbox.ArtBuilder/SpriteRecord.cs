namespace Playbox.ArtBuilder;

/// <summary>What the manifest says about one rendered sprite.</summary>
public sealed class SpriteRecord
{
    /// <summary>SHA-256 of the SVG text the PNG was rendered from (see <see cref="SourceHash.OfSvgText"/>).</summary>
    public string SourceSha256 { get; set; } = "";

    /// <summary>SHA-256 of the PNG file as written, so a PNG swapped or edited by hand is noticed.</summary>
    public string PngSha256 { get; set; } = "";

    public int Width { get; set; }

    public int Height { get; set; }

    public PivotRecord Pivot { get; set; } = new();
}
