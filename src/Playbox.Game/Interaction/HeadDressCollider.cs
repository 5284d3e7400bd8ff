using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Interaction;

/// <summary>
/// The point on a character's head where a hat sits. It holds one hat; a helmet sits half its
/// collider's height lower, so it covers the head instead of perching on it.
/// </summary>
public class HeadDressCollider : OnCollider
{
    /// <summary>The item kind that sits lower.</summary>
    public const string HelmetType = "头盔";

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        if (Transform.ChildCount == 0 && (obj as Component ?? obj) is Drag drag)
        {
            TouShiMove(drag);
        }
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
    }

    /// <summary>Puts the item on the head.</summary>
    public void TouShiMove(Drag itemDrag)
    {
        itemDrag.SetRigid_StaticResetSort();
        itemDrag.Transform.SetParent(Transform, keepWorld: true);
        var y = 0f;
        if (itemDrag is ItemBase item && item.GetItemTxtInfo(ItemBase.ItemTxtKey.smallType) == HelmetType && itemDrag.m_collider2d != null)
        {
            y = -itemDrag.m_collider2d.Bounds.Size.Y / 2f;
        }

        itemDrag.Transform.LocalPosition = new Vector3(0, y, 0);
        itemDrag.Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void Start()
    {
        if (Transform.ChildCount == 1 && Transform.GetChild(0).Object.GetComponent<Drag>() is { } hat)
        {
            TouShiMove(hat);
        }
    }
}
