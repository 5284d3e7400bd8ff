using System.Numerics;

namespace Playbox.Engine.Drawing;

/// <summary>
/// How to draw a stand-in picture for a sprite that has no art yet: a shape of a size in world
/// units, filled and outlined, with a label. Its pivot is also used for the finished PNG once it
/// exists, so swapping the art in does not move anything.
/// </summary>
public sealed record PlaceholderSpec
{
    public PlaceholderShape Shape { get; init; } = PlaceholderShape.Rect;

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size { get; init; } = Vector2.One;

    public Color Fill { get; init; } = new(0.80f, 0.80f, 0.80f);

    public Color Outline { get; init; } = new(0.20f, 0.20f, 0.20f);

    /// <summary>Outline thickness in world units; 0 for none.</summary>
    public float OutlineWidth { get; init; } = 0.03f;

    /// <summary>Text written on the picture; none writes nothing.</summary>
    public string? Label { get; init; }

    /// <summary>Fraction of the picture from its lower-left corner where the object's position lands.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
}
