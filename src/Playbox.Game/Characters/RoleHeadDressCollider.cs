using Playbox.Engine.Core;
using Playbox.Game.Interaction;
using Playbox.Game.Persistence;

namespace Playbox.Game.Characters;

/// <summary>
/// The drop point on a character's head for a loose ornament of one group (10 头顶饰, 11 上面饰,
/// 12 下面饰): the character puts it on when the group is not worn yet; otherwise nothing
/// changes and the piece falls on. Seating what the scene put here is the hat point's.
/// </summary>
public class RoleHeadDressCollider : HeadDressCollider
{
    public RolePartGroup groupType = RolePartGroup.头顶饰;

    public override bool CanCollider(SceneObject touchObj) =>
        touchObj.GetComponent<PartGroupItemData>() is { } piece && piece.groupData.groupType == groupType;

    /// <summary>
    /// Worn at once and the loose piece destroyed; no sound or smoke, and the record waits for
    /// the scene's save.
    /// </summary>
    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        var item = obj as PartGroupItemDrag ?? obj.GetComponent<PartGroupItemDrag>();
        if (item == null || item.ReadGroupData() is not { } piece)
        {
            return;
        }

        var character = GetComponentInParent<RoleCharacterData>();
        if (character == null || character.data.wholeData.Find(piece.groupType) is not null)
        {
            return;
        }

        if (GetComponentInParent<RoleChangeClothes>() is not { } clothes)
        {
            World.Log.Error("===异常：RoleHeadDressCollider找不到RoleChangeClothes===" + Object.Name);
            return;
        }

        clothes.SetPartGroup(piece.groupType, piece.groupIndex, piece.colorInfo, refresh: false);
        clothes.ChangeRoleWholeByData();
        World.Destroy(item.Object);
    }
}
