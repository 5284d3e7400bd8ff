using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction.Targets;

/// <summary>
/// A ring of an attraction region: the drop target on the inner or the outer ring's object that
/// hands what reaches it to its region. A ring takes objects on the item, item-box and furniture
/// layers, never a character and never an object of its own parent and child chain; the ring's
/// own kind selection is not used. Trigger entries of falling objects count too (the engine
/// raises them only where one body is not static).
/// </summary>
public abstract class AttractRegionRing : OnCollider, ITriggerEnter2D
{
    /// <summary>The region this ring belongs to; set in the scene data, else the one on the ring or above it.</summary>
    public AttractItem_Region? parentComp;

    /// <summary>The physics layers whose objects the ring takes.</summary>
    public IReadOnlyList<string> CanColliderLayers { get; } = ["Item", ItemDrag.ItemBoxLayerName, "Furniture"];

    /// <summary>The region: the one set, else the first on the ring or its parents.</summary>
    protected AttractItem_Region? Region => parentComp != null ? parentComp : Object.GetComponentInParent<AttractItem_Region>(includeInactive: true);

    public override bool CanCollider(SceneObject touchObj)
    {
        if (touchObj.GetComponent<PlayerController>() != null || CommonFunc.IsGroupParentChild(Transform, touchObj.Transform))
        {
            return false;
        }

        if (!PassesRegion(touchObj))
        {
            return false;
        }

        return CanColliderLayers.Contains(LayerMask.LayerToName(World, touchObj.Layer));
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Object.GetComponent<Drag>() is { canInteract: true, isTouch: false } drag && CanCollider(other.Object))
        {
            Enter(drag, isFromTrigger: true);
        }
    }

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        if ((obj as Drag ?? obj.GetComponent<Drag>()) is { canInteract: true } drag)
        {
            Enter(drag, isFromTrigger: false);
        }
    }

    /// <summary>The region's own test beyond the layers; none for the outer ring.</summary>
    protected virtual bool PassesRegion(SceneObject touchObj) => true;

    protected abstract void Enter(Drag drag, bool isFromTrigger);
}
