using Playbox.Game.AdsAnalytics;
using Playbox.Game.Characters;
using Playbox.Game.Characters.Editor;

namespace Playbox.Game.Frame;

/// <summary>
/// The tables the base scene's managers read while they wake and start (the item tables, the
/// character tables, the goods-in-hand tables, the analytics scene names), for a host to read ahead
/// beside the window's opening (<see cref="Playbox.Engine.Content.TableLoader.Prefetch"/>). The
/// tables the scene document names itself are read with its building, so they are not here. A
/// table missing from the list is only read later, at its load; a game test holds the list to what
/// the first frame reads.
/// </summary>
public static class StartupTables
{
    public static IReadOnlyList<(string Path, Type Type)> All { get; } =
    [
        (CommonFunc.GameConfigsFolder + GameConfigMgr.FirstItemTable, typeof(ItemDataList_SO)),
        (CommonFunc.GameConfigsFolder + GameConfigMgr.SecondItemTable, typeof(ItemDataList_SO)),
        (CommonFunc.GameConfigsFolder + "DefaultRolesLib", typeof(RolesLib)),
        (CommonFunc.GameConfigsFolder + "CustomRolesLib", typeof(RolesLib)),
        (CommonFunc.GameConfigsFolder + "RoleModelSizeLib", typeof(RoleModelSizeLib)),
        (CommonFunc.GameConfigsFolder + "RoleTaoZhuangLib", typeof(RoleTaoZhuangLib)),
        (CommonFunc.GameConfigsFolder + "RolePartGroupLib", typeof(RolePartGroupLib)),
        (CommonFunc.GameConfigsFolder + "RolePartGroupSet", typeof(RolePartGroupSet)),
        (CommonFunc.GameConfigsFolder + "RoleTouMingSet", typeof(RoleTouMingSet)),
        (CommonFunc.GameConfigsFolder + "RoleSlotSpriteLib", typeof(RoleSlotSpriteLib)),
        (CommonFunc.GameConfigsFolder + "RoleAnimationLib", typeof(RoleAnimationLib)),
        (CommonFunc.GameConfigsFolder + "RoleCustomDirStructLib", typeof(RoleCustomDirStructLib)),
        (CommonFunc.GameConfigsFolder + GameSingleton.AniGoodsIconLibName, typeof(RoleAniGoodsIconLib)),
        (CommonFunc.GameConfigsFolder + GameSingleton.GoodsInHandSetName, typeof(GoodsInHandSet)),
        (GameEventMgr.ScenesLibPath, typeof(ScenesLib)),
    ];
}
