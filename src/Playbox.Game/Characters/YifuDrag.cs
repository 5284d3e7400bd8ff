using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Characters;

/// <summary>
/// A garment of the clothes rack: picked up it shows itself unfolded (its polygon footprint),
/// put down it folds (its box footprint) and falls, or goes to the drop target under it. It
/// carries an outfit record that its save component keeps; nothing dresses a character from it.
/// </summary>
public class YifuDrag : ClothesDrag
{
    /// <summary>The outfit the garment stands for, put back by its save component on load.</summary>
    public TaoZhuangData TaoZhuangData = new();

    // The renderer, footprints and pictures are scene data.

    public SpriteRenderer? spriteRenderer;

    /// <summary>The folded footprint.</summary>
    public BoxCollider2D? boxCollider;

    [NonSerializedState]
    public SortingGroup? m_sortingGroup;

    /// <summary>The unfolded look, shown while held and while hanging.</summary>
    public Sprite? Onsp;

    /// <summary>The folded look.</summary>
    public Sprite? Offsp;

    /// <summary>True: unfolded, polygon footprint; false: folded, box footprint.</summary>
    public override void SetSprite(bool touch)
    {
        if (spriteRenderer != null)
        {
            spriteRenderer.Sprite = touch ? Onsp : Offsp;
        }

        if (m_collider2d != null)
        {
            m_collider2d.Enabled = touch;
        }

        if (boxCollider != null)
        {
            boxCollider.Enabled = !touch;
        }
    }

    /// <summary>Picked up: under the scene's object root, placement kept, no turn. Let go: at the released z.</summary>
    public override void TouchChanger(bool touch)
    {
        if (!touch)
        {
            DebugTool.Log("结束点击");
        }

        base.TouchChanger(touch);
    }

    /// <summary>The drag collider fitted anew, as a trigger, to the picture shown now.</summary>
    public void ResetCollider()
    {
        var polygon = m_collider2d as PolygonCollider2D ?? GetComponent<PolygonCollider2D>() ?? Object.AddComponent<PolygonCollider2D>();
        polygon.IsTrigger = true;
        if (spriteRenderer != null)
        {
            CommonFunc.UpdatePolygonCollider2DShape(spriteRenderer, polygon);
        }

        m_collider2d = polygon;
    }

    /// <summary>Kept from the outfit scheme; a garment sets nothing up.</summary>
    public void InitTaoZhuang()
    {
    }

    /// <summary>Kept from the outfit scheme; a garment dresses no one.</summary>
    public void SetYIFU(RoleData playerData)
    {
    }

    public override void FingerTouchBegan(Touch touch)
    {
        DebugTool.Log("点击");
        base.FingerTouchBegan(touch);
    }

    /// <summary>The first target that accepts it within its open footprint, which folding has just switched off.</summary>
    protected override void OfferToTarget(Bounds heldFootprint)
    {
        var centre = new Vector2(heldFootprint.Center.X, heldFootprint.Center.Y);
        var size = new Vector2(heldFootprint.Size.X, heldFootprint.Size.Y);
        PhysicalLogic.BoxRayTo(Object, centre, size, layer)?.OnEnterWhenOtherTouchEnded(this);
    }

    protected override void Awake()
    {
        base.Awake();
        m_collider2d = GetComponent<PolygonCollider2D>();
        m_sortingGroup = GetComponent<SortingGroup>();
        spriteRenderer ??= spriteComp;
    }
}
