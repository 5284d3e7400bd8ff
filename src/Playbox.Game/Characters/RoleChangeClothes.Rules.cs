namespace Playbox.Game.Characters;

/// <summary>The clothing rules: what a new item displaces.</summary>
public sealed partial class RoleChangeClothes
{
    /// <summary>
    /// Puts an item on under the clothing rules: the pieces it excludes come off the record (onto
    /// <paramref name="throwList"/> when one is given, in the order they came off), then the new
    /// entry goes on and the group is shown. Never refreshes: the caller re-dresses with
    /// <see cref="ChangeRoleWholeByData"/>. Without a throw list (the editor) a new top or
    /// one-piece keeps the coat.
    /// </summary>
    public void ReplacePartGroup(RolePartGroup group, int index, ColorInfo colorInfo, List<RolePartGroupData>? throwList)
    {
        if (Record is not { } record)
        {
            World.Log.Error("===异常：" + Object.Name + "没有RoleCharacterData===");
            return;
        }

        if (index < 0)
        {
            // The entry goes on with its negative index and shows the group transparent; the
            // caller's whole re-dress then takes it off, so the group ends up not worn.
            World.Log.Error("========走到这里一般为异常，换装时groupIndex不能为负！============");
        }

        RemoveMutexPartGroup(record, group, throwList);
        AddNewPartGroup(record, group, index, colorInfo);
        UpdateHeadShow();
    }

    private void RemoveMutexPartGroup(RoleData record, RolePartGroup group, List<RolePartGroupData>? throwList)
    {
        var withThrow = throwList != null;
        switch (group)
        {
            case RolePartGroup.上衣:
                Empty(record, throwList, withThrow ? [RolePartGroup.外套, RolePartGroup.连衣] : [RolePartGroup.连衣]);
                Remove(record, group, throwList, empty: false);
                break;
            case RolePartGroup.连衣:
                var onePieceWorn = record.wholeData.Find(RolePartGroup.连衣) != null;
                Empty(record, throwList, withThrow ? [RolePartGroup.外套, RolePartGroup.裤子, RolePartGroup.短裙] : [RolePartGroup.裤子, RolePartGroup.短裙]);
                if (onePieceWorn)
                {
                    Remove(record, group, throwList, empty: false);
                }
                else
                {
                    Empty(record, throwList, [RolePartGroup.上衣, RolePartGroup.下身长裙]);
                }

                break;
            case RolePartGroup.裤子:
                Empty(record, throwList, [RolePartGroup.短裙, RolePartGroup.下身长裙, RolePartGroup.连衣]);
                Remove(record, group, throwList, empty: false);
                break;
            case RolePartGroup.短裙:
                Empty(record, throwList, [RolePartGroup.裤子, RolePartGroup.下身长裙, RolePartGroup.连衣]);
                Remove(record, group, throwList, empty: false);
                break;
            case RolePartGroup.下身长裙:
                Empty(record, throwList, [RolePartGroup.裤子, RolePartGroup.短裙, RolePartGroup.连衣]);
                Remove(record, group, throwList, empty: false);
                break;
            default:
                Remove(record, group, throwList, empty: false);
                break;
        }
    }

    private void Empty(RoleData record, List<RolePartGroupData>? throwList, RolePartGroup[] groups)
    {
        foreach (var g in groups)
        {
            Remove(record, g, throwList, empty: true);
        }
    }

    /// <summary>Takes the group's entry off the record onto the throw list; an emptied group's slots go transparent, the others wait for the new item.</summary>
    private void Remove(RoleData record, RolePartGroup group, List<RolePartGroupData>? throwList, bool empty)
    {
        if (record.wholeData.Find(group) is not { } entry)
        {
            return;
        }

        throwList?.Add(entry);
        record.wholeData.partGroups.Remove(entry);
        if (empty)
        {
            JustReplacePartGroupShow(group, -1, new ColorInfo(), false);
        }
    }

    private void AddNewPartGroup(RoleData record, RolePartGroup group, int index, ColorInfo colorInfo)
    {
        record.wholeData.partGroups.Add(new RolePartGroupData { groupType = group, groupIndex = index, colorInfo = colorInfo.DeepCopy() });
        JustReplacePartGroupShow(group, index, colorInfo, false);
    }
}
