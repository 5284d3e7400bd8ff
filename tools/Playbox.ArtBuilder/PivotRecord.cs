namespace Playbox.ArtBuilder;

/// <summary>A pivot as the manifest writes it: fractions of the size, x from the left, y from the bottom.</summary>
public sealed class PivotRecord
{
    public double X { get; set; }

    public double Y { get; set; }
}
