using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Persistence;

namespace Playbox.Game.Characters;

/// <summary>
/// A loose piece of clothing lying in the scene: which item of which part group it is, and in
/// which colours, is the record on its <see cref="PartGroupItemData"/>. It can dress a character
/// once per pick-up (<see cref="canChangeClothing"/>), and it shows its unfolded picture while
/// carried, its folded one while lying.
/// </summary>
public class PartGroupItemDrag : Drag
{
    /// <summary>The piece; re-read from the object's <see cref="PartGroupItemData"/> before it is used.</summary>
    [NonSerializedState]
    public RolePartGroupData? groupData;

    /// <summary>Set when the child picks the item up; a character clears it when it wears the item.</summary>
    [NonSerializedState]
    public bool canChangeClothing;

    /// <summary>The record the object's save component holds, or none.</summary>
    public RolePartGroupData? ReadGroupData()
    {
        groupData = GetComponent<PartGroupItemData>()?.groupData;
        return groupData;
    }

    /// <summary>True shows the unfolded picture, false the folded one; the collider is fitted to the picture shown.</summary>
    public void SetSprite(bool touch)
    {
        if (spriteComp == null || ReadGroupData() is not { } piece || RoleManager.Instance?.GetGroupCfg(piece.groupType, piece.groupIndex) is not { } item)
        {
            return;
        }

        var path = touch ? item.sceneSpritePath : item.foldSpritePath;
        if (path.Length > 0 && GameMgr.LoadSprite(World, path) is { } sprite)
        {
            spriteComp.Sprite = sprite;
        }

        if (GetComponent<PolygonCollider2D>() is { } polygon)
        {
            CommonFunc.UpdatePolygonCollider2DShape(spriteComp, polygon);
        }
    }

    public override void FingerTouchBegan(Touch touch)
    {
        base.FingerTouchBegan(touch);
        SetSprite(true);
        canChangeClothing = true;
    }
}
