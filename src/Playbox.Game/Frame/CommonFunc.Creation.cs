using Playbox.Engine.Core;
using Playbox.Game.Persistence;

namespace Playbox.Game.Frame;

public static partial class CommonFunc
{
    /// <summary>
    /// A new random name (a GUID, 36 characters with hyphens). Everything the game creates at run
    /// time and saves is named this way, so saved paths stay unique.
    /// </summary>
    public static string RandomHashName() => Guid.NewGuid().ToString("D");

    /// <summary>
    /// The one way to make a catalogued item by id: a copy of the generic item template under
    /// <paramref name="itemParent"/>, named by <see cref="RandomHashName"/>, given its type name
    /// "ItemBasePrefab" and the id while still inactive, normalised, then activated (so the item
    /// wakes with its id in place) and, when asked, set falling. Returns the item's object; none
    /// with an error log when there is no item template.
    /// </summary>
    public static SceneObject? CreateItemBase(string itemId, Transform? itemParent, bool enableGravity)
    {
        if (World is not { } world)
        {
            return null;
        }

        // The test rooms opened without the base scene have no save manager; they hand their template through the hook.
        var template = SaveAndLoadManager.Instance?.itemBasePrefab ?? FrameHooks.ItemBaseTemplate();
        if (template is null || template.IsDestroyed)
        {
            world.Log.Error($"=====异常：CreateItemBase({itemId})====没有物品模板======");
            return null;
        }

        var item = world.Instantiate(template, itemParent, worldPositionStays: false, active: false);
        item.Name = RandomHashName();
        foreach (var target in item.GetComponents<IItemIdTarget>())
        {
            target.SetItemId("ItemBasePrefab", itemId);
        }

        NormalizeTrans(item.Transform);
        item.SetActive(true);
        if (enableGravity)
        {
            foreach (var fall in item.GetComponents<IItemFall>())
            {
                fall.SetRigid_Gravity();
            }
        }

        return item;
    }

    /// <summary>
    /// The character template of a size: "RolePrefabL", "RolePrefabM", "RolePrefabS" in scenes,
    /// "RoleUIPrefabL/M/S" on the interface; any size other than big or middle takes the small one.
    /// </summary>
    public static bool GetRolePrefab(bool isUI, int sizeType, out SceneObject? rolePrefab)
    {
        var letter = sizeType switch
        {
            (int)RoleSize.Big => "L",
            (int)RoleSize.Middle => "M",
            _ => "S",
        };
        return GetPrefab((isUI ? "RoleUIPrefab" : "RolePrefab") + letter, out rolePrefab);
    }

    /// <summary>The template name of a loose clothing piece.</summary>
    public const string PartGroupItemPrefabName = "PartGroupItemPrefab";

    /// <summary>
    /// A loose clothing piece: a copy of the template "PartGroupItemPrefab" made at the top level
    /// and, without a parent (every caller passes none), moved under the scene's root as
    /// <see cref="SetParentNull"/> does; named by <see cref="RandomHashName"/>. It is made asleep:
    /// the piece chooses what it may be dropped on from its record when it wakes, so the caller
    /// fills the record, places it and then activates it. None (the lookup logs it) when there is
    /// no such template.
    /// </summary>
    public static SceneObject? CreatePartGroupItem(Transform? parentTrans)
    {
        if (World is not { } world || !GetPrefab(PartGroupItemPrefabName, out var template) || template is null)
        {
            return null;
        }

        var item = world.Instantiate(template, null, worldPositionStays: false, active: false);
        if (parentTrans is not null)
        {
            item.Transform.SetParent(parentTrans, keepWorld: true);
        }
        else
        {
            SetParentNull(item.Transform);
        }

        item.Name = RandomHashName();
        return item;
    }

    /// <summary>Gives one use back to the item's amount group and destroys the item's object at once.</summary>
    public static void RecoverUsingAmount(string amountGroupId, Component item)
    {
        if (SaveAndLoadManager.Instance is { } saves)
        {
            saves.ChangeTmpUsingAmount(amountGroupId, -1);
        }
        else
        {
            World?.Log.Error("===异常：没有SaveAndLoadManager，无法归还数量===" + amountGroupId);
        }

        if (item != null)
        {
            item.World.DestroyImmediate(item.Object);
        }
    }
}
