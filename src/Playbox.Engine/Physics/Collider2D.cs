using System.Numerics;
using Playbox.Engine.Core;

namespace Playbox.Engine.Physics;

/// <summary>
/// The base of every 2D collider. A collider takes part in physics only while it is enabled and
/// its object is active in a live scene: otherwise no query sees it and it raises nothing. It
/// belongs to the nearest <see cref="Rigidbody2D"/> on its object or above it; without one it is
/// static and simply follows its transform. Queries always see the current transforms, however the
/// object was moved.
///
/// Shapes take the transform's whole placement: position, the turn about z, scale and mirroring.
/// </summary>
public abstract class Collider2D : Component
{
    [SerializeField]
    private Vector2 offset;

    [SerializeField]
    private bool isTrigger;

    /// <summary>The collider's centre in its object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            ShapeChanged();
        }
    }

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
            {
                return;
            }

            isTrigger = value;
            Entry?.System.OnTriggerFlagChanged(Entry);
        }
    }

    /// <summary>The world box around the collider as it is now; an empty box at the object when it takes no part in physics.</summary>
    public Bounds Bounds => World.GetSystem<PhysicsSystem>().BoundsOf(this);

    /// <summary>The body this collider moves with, or none for a static collider without one.</summary>
    public Rigidbody2D? AttachedRigidbody => World.GetSystem<PhysicsSystem>().AttachedRigidbodyOf(this);

    internal ColliderEntry? Entry { get; set; }

    /// <summary>Adds the collider's primitives, in its object's local space, offset included.</summary>
    internal abstract void CollectShapes(List<ShapeDef> into);

    protected sealed override void OnEnable() => World.GetSystem<PhysicsSystem>().Register(this);

    protected sealed override void OnDisable() => World.FindSystem<PhysicsSystem>()?.Unregister(this);

    /// <summary>Call after any change of the data <see cref="CollectShapes"/> reads.</summary>
    protected void ShapeChanged()
    {
        if (Entry is { } e)
        {
            e.System.MarkShapeChanged(e);
        }
    }
}
