using System.Numerics;
using Playbox.Engine.Core;

namespace Playbox.Engine.Physics;

/// <summary>
/// A rectangle of <see cref="Size"/> with round ends along <see cref="Direction"/>: a vertical
/// capsule has end circles of the width's diameter. When the size is shorter along the direction
/// than across it, the capsule is a circle.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    [SerializeField]
    private Vector2 size = new(0.5f, 1f);

    [SerializeField]
    private CapsuleDirection2D direction = CapsuleDirection2D.Vertical;

    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    public CapsuleDirection2D Direction
    {
        get => direction;
        set
        {
            direction = value;
            ShapeChanged();
        }
    }

    internal override void CollectShapes(List<ShapeDef> into) => into.Add(ShapeDef.Capsule(Offset, size, direction));
}
