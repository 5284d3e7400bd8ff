using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Persistence;

namespace Playbox.Game.Characters;

/// <summary>
/// The touch area on a head ornament a character wears (shown only while the group is worn). A
/// tap does nothing; the first move takes the ornament off the head and puts a loose copy under
/// the finger, and the rest of the same touch carries that copy, so the child drags the ornament
/// off in one gesture. The area itself never moves.
/// </summary>
public class RoleHeadDragItem : ItemDrag
{
    /// <summary>Seconds the loose copy takes to fade in under the finger.</summary>
    public const float FadeInSeconds = 0.35f;

    public RolePartGroup groupType = RolePartGroup.头顶饰;

    /// <summary>The loose copy being dragged off, or none.</summary>
    [NonSerializedState]
    public PartGroupItemDrag? headGroupItem;

    /// <summary>Screen position where the touch began.</summary>
    [NonSerializedState]
    public Vector2 beginPos;

    [NonSerializedState]
    public bool isMoved;

    public override void FingerTouchBegan(Touch touch)
    {
        headGroupItem = null;
        beginPos = touch.Position;
        isMoved = false;
    }

    public override void FingerTouchMoved(Touch touch)
    {
        if (headGroupItem == null && !isMoved)
        {
            var clothes = GetComponentInParent<RoleChangeClothes>();
            var point = TouchInput.MainWorldPoint(World, touch.Position) ?? Transform.Position;
            isMoved = true;
            CreateHeadItem(point, touch);
            if (clothes != null)
            {
                clothes.UpdateDataWhenEmpty(groupType);
                clothes.ChangeRoleWholeByData();
            }

            return;
        }

        if (headGroupItem != null)
        {
            headGroupItem.FingerTouchMoved(touch);
        }
    }

    public override void FingerTouchStay(Touch touch)
    {
        if (headGroupItem != null)
        {
            headGroupItem.FingerTouchStay(touch);
        }
    }

    public override void FingerTouchEnded(Touch touch)
    {
        if (headGroupItem != null)
        {
            headGroupItem.FingerTouchEnded(touch);
        }

        headGroupItem = null;
        isMoved = false;
    }

    /// <summary>
    /// Makes the loose copy of the worn ornament at the point, fading in, and hands it the began
    /// phase of the same touch so the finger picks it up. Nothing is made when the character does
    /// not wear the group (its record would hold no piece to copy).
    /// </summary>
    public void CreateHeadItem(Vector3 point, Touch touch)
    {
        var worn = GetComponentInParent<RoleCharacterData>()?.data.wholeData.Find(groupType);
        if (worn is null)
        {
            World.Log.Warning("===RoleHeadDragItem：人物没有穿戴这个部位组===" + groupType);
            return;
        }

        if (CommonFunc.CreatePartGroupItem(null) is not { } made)
        {
            return;
        }

        CommonFunc.SetParentNull(made.Transform);
        CommonFunc.NormalizeTrans(made.Transform);
        made.Transform.Position = point;
        if (made.GetComponent<PartGroupItemData>() is { } record)
        {
            record.groupData = worn.DeepCopy();
        }

        made.SetActive(true);
        if (made.GetComponent<SpriteRenderer>() is { } picture)
        {
            var c = picture.Color;
            picture.Color = new Color(c.R, c.G, c.B, 0f);
            picture.DOFade(1f, FadeInSeconds).SetEase(Ease.Linear);
        }

        headGroupItem = made.GetComponent<PartGroupItemDrag>();
        headGroupItem?.FingerTouchBegan(touch);
    }
}
