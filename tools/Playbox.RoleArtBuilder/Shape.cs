using System.Globalization;

namespace Playbox.RoleArtBuilder;

/// <summary>
/// One outlined part of a drawing: its outline path, its box (for the shade band and the glint)
/// and its paint. Coordinates are pixels around the attachment point, y down.
/// </summary>
public sealed record Shape(string Path, float X, float Y, float W, float H, string Fill, bool Shaded = true)
{
    public static Shape Rect(float x, float y, float w, float h, float r, string fill, bool shaded = true) =>
        new($"M{F(x + r)} {F(y)} H{F(x + w - r)} A{F(r)} {F(r)} 0 0 1 {F(x + w)} {F(y + r)} V{F(y + h - r)} A{F(r)} {F(r)} 0 0 1 {F(x + w - r)} {F(y + h)} H{F(x + r)} A{F(r)} {F(r)} 0 0 1 {F(x)} {F(y + h - r)} V{F(y + r)} A{F(r)} {F(r)} 0 0 1 {F(x + r)} {F(y)} Z",
            x, y, w, h, fill, shaded);

    public static Shape Ellipse(float cx, float cy, float rx, float ry, string fill, bool shaded = true) =>
        new($"M{F(cx - rx)} {F(cy)} A{F(rx)} {F(ry)} 0 1 0 {F(cx + rx)} {F(cy)} A{F(rx)} {F(ry)} 0 1 0 {F(cx - rx)} {F(cy)} Z",
            cx - rx, cy - ry, rx * 2, ry * 2, fill, shaded);

    /// <summary>A free path; the box is given by hand.</summary>
    public static Shape Free(string d, float x, float y, float w, float h, string fill, bool shaded = true) => new(d, x, y, w, h, fill, shaded);

    public Shape With(string fill) => this with { Fill = fill };

    public static string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
