/*
 * Describes a rectangle as a four-corner polygon in local space, reporting size changes through
 * ShapeChanged.
 */
using System.Numerics;
using Playbox.Engine.Core;

namespace Playbox.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> around the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [SerializeField]
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    internal override void CollectShapes(List<ShapeDef> into)
    {
        // Abs keeps the corners counter-clockwise for negative sizes: (-2, 1) gives half extents
        // (1, 0.5).
        var h = Vector2.Abs(size) * 0.5f;
        var c = Offset;
        into.Add(ShapeDef.Polygon(new[]
        {
            c + new Vector2(-h.X, -h.Y),
            c + new Vector2(h.X, -h.Y),
            c + new Vector2(h.X, h.Y),
            c + new Vector2(-h.X, h.Y),
        }));
    }
}
