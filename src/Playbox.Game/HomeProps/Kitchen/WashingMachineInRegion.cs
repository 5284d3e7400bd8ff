using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Masks;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps.Kitchen;

/// <summary>
/// The washing machine's drum: items and item boxes released into it or falling into it are
/// handed to its attraction region and show only inside the drum's mask, so they turn behind its
/// glass; an item wider than the alignment line is not taken. Lifted out, they show whole again.
/// </summary>
public sealed class WashingMachineInRegion : OnCollider, ITriggerEnter2D
{
    /// <summary>The attraction region that pulls items into the drum.</summary>
    public AttractItem_Region? parentComp;

    /// <summary>Its width is the widest item the drum takes.</summary>
    public Collider2D? lineCollider;

    private readonly string[] _canColliderLayers = ["Item", ItemDrag.ItemBoxLayerName];

    /// <summary>Sets the mask interaction of every sprite renderer under the transform, at any depth, its own included.</summary>
    public static void SetSpriteMaskInteractionRecursive(Transform trans, SpriteMaskInteraction interaction)
    {
        foreach (var sr in trans.Object.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            sr.MaskInteraction = interaction;
        }
    }

    public override bool CanCollider(SceneObject touchObj)
    {
        if (CommonFunc.IsGroupParentChild(Transform, touchObj.Transform))
        {
            return false;
        }

        return _canColliderLayers.Contains(LayerMask.LayerToName(World, touchObj.Layer));
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Object.GetComponent<Drag>() is { canInteract: true } drag && CanCollider(other.Object))
        {
            TakeIn(drag, isFromTrigger: true);
        }
    }

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        if ((obj as Drag ?? obj.GetComponent<Drag>()) is { } drag)
        {
            TakeIn(drag, isFromTrigger: false);
        }
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
        if ((obj as Drag ?? obj.GetComponent<Drag>()) is not { } drag)
        {
            return;
        }

        SetSpriteMaskInteractionRecursive(drag.Transform, SpriteMaskInteraction.None);
        parentComp?.OnItemExitInRegion(drag, oldParent);
    }

    /// <summary>
    /// The masked look stays only on what the region took: an item it was not handed (a release
    /// of something not falling) or that it refused would otherwise vanish outside the drum.
    /// </summary>
    private void TakeIn(Drag drag, bool isFromTrigger)
    {
        if (lineCollider != null && Width(drag) > lineCollider.Bounds.Size.X)
        {
            return;
        }

        if (!isFromTrigger && !drag.canInteract)
        {
            return;
        }

        if (parentComp == null)
        {
            World.Log.Error("===异常：洗衣机内环区缺少parentComp=== " + Object.Name);
            return;
        }

        SetSpriteMaskInteractionRecursive(drag.Transform, SpriteMaskInteraction.VisibleInsideMask);
        parentComp.OnItemEnterInRegion(drag, isFromTrigger);
        if (parentComp.posTrans != null && drag.Transform.Parent != parentComp.posTrans)
        {
            SetSpriteMaskInteractionRecursive(drag.Transform, SpriteMaskInteraction.None);
        }
    }

    private static float Width(Drag drag) =>
        (drag.m_collider2d ?? drag.GetComponent<Collider2D>()) is { } c ? c.Bounds.Size.X * drag.RestSizeFactor : 0f;
}
