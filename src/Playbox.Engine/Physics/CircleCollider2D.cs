using Playbox.Engine.Core;

namespace Playbox.Engine.Physics;

/// <summary>A circle around the offset. Under a non-uniform scale it takes the larger of the two scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [SerializeField]
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    internal override void CollectShapes(List<ShapeDef> into) => into.Add(ShapeDef.Circle(Offset, MathF.Abs(radius)));
}
