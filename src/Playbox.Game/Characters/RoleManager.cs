using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Saving;
using Playbox.Game.Characters.Editor;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Characters;

/// <summary>
/// The characters' scene singleton: the character tables (loaded when it wakes, released when it
/// goes) and the lookups into them, the nodes of the character bar, the built-in characters and
/// the outfit presets, the custom characters' file and the count of slots unlocked by rewarded
/// ads, and the lift or train whose characters ride into the next scene.
/// </summary>
public sealed class RoleManager : SingletonMonoBase<RoleManager>
{
    public const string CustomRoleSelfDataFile = "RoleCustomSelfData.kvs";

    public const string CustomRoleUnlockPosFile = "RoleCustomADUnlockPos.kvs";

    /// <summary>The merge slots, composed from an outline and a colour layer.</summary>
    public static readonly IReadOnlyList<RoleSlot> MergeSlotList = new[]
    {
        RoleSlot.头, RoleSlot.身, RoleSlot.左手上, RoleSlot.左手下, RoleSlot.右手上, RoleSlot.右手下, RoleSlot.左腿上,
        RoleSlot.左腿下, RoleSlot.右腿上, RoleSlot.右腿下, RoleSlot.前发, RoleSlot.后发, RoleSlot.眉毛左, RoleSlot.眉毛右,
    };

    /// <summary>The slide-up character bar.</summary>
    public SwitchPanel? playerSwitchPanel;

    /// <summary>The bar's page swipe, held still while a character is carried.</summary>
    public RoleViewMoveHandler? roleViewMoveComp;

    /// <summary>The bar's character node, parent of every character shown in the bar.</summary>
    public Transform? playerview;

    /// <summary>The built-in characters.</summary>
    public List<RoleData> defaultRoleDatas = new();

    /// <summary>The character editor's outfit presets.</summary>
    public List<RoleData> customRoleDatas = new();

    [NonSerializedState]
    public RolesLib? DefaultRoles_Lib;

    [NonSerializedState]
    public RolesLib? CustomRoles_Lib;

    /// <summary>The character editor's directory tree.</summary>
    [NonSerializedState]
    public RoleCustomDirStructLib? dirLib;

    [NonSerializedState]
    public RoleModelSizeLib? roleSizeLib;

    [NonSerializedState]
    public RoleTaoZhuangLib? taoZhuangLib;

    [NonSerializedState]
    public RolePartGroupLib? partGroupsLib;

    [NonSerializedState]
    public RolePartGroupSet? partGroupsSet;

    [NonSerializedState]
    public RoleTouMingSet? touMingSet;

    [NonSerializedState]
    public RoleSlotSpriteLib? slotsLib;

    [NonSerializedState]
    public RoleAnimationLib? aniLib;

    /// <summary>The merge tools that bake coloured parts: left-right (and one colour) and top-bottom; made under the manager when the scene gives none.</summary>
    public HorizontalMergeSlot? mergeToolH;

    public VerticalMergeSlot? mergeToolV;

    /// <summary>The parts the tools baked, shared by the characters and kept a while for a character's return.</summary>
    [NonSerializedState]
    public BakedParts bakedParts = new();

    /// <summary>The lift or train node whose characters ride into the next scene, or none.</summary>
    [NonSerializedState]
    public Transform? dianTiSavePos;

    private static string SelfDataPath => CommonFunc.GetKVSFilePath(CustomRoleSelfDataFile);

    private static string UnlockPath => CommonFunc.GetKVSFilePath(CustomRoleUnlockPosFile, true);

    private SaveStore? Store => World.Paths is null ? null : World.GetSystem<SaveSystem>().Store;

    public static bool IsMergeSlot(RoleSlot slotType) => MergeSlotList.Contains(slotType);

    /// <summary>The item at this position of the group's list, or none.</summary>
    public RolePartGroupItem? GetGroupCfg(RolePartGroup groupType, int groupIndex) => partGroupsLib?.Item(groupType, groupIndex);

    public Sprite? GetTouMingSprite(string name)
    {
        if (touMingSet?.Find(name) is { } info)
        {
            return GameMgr.LoadSprite(World, info.touMingSpritePath);
        }

        World.Log.Error("===异常：找不到名称为===" + name + "===的透明Sprite素材===");
        return null;
    }

    public bool GetMergeSlotSprites(RoleSlot slotType, int spriteIndex, out Sprite? lineSprite, out Sprite? colorSprite)
    {
        lineSprite = null;
        colorSprite = null;
        if (slotsLib?.Merge(slotType, spriteIndex) is not { } info || (info.outlineSpritePath.Length == 0 && info.colorSpritePath.Length == 0))
        {
            return false;
        }

        lineSprite = GameMgr.LoadSprite(World, info.outlineSpritePath);
        colorSprite = GameMgr.LoadSprite(World, info.colorSpritePath);
        return true;
    }

    public Sprite? GetSingleSlotSprite(RoleSlot slotType, int spriteIndex) =>
        slotsLib?.Single(slotType, spriteIndex) is { spritePath.Length: > 0 } info ? GameMgr.LoadSprite(World, info.spritePath) : null;

    public void SaveCustomRoleSelfData(string playerName, RoleData roleData) => Store?.Set(SelfDataPath, playerName, roleData);

    public void DeleteCustomRoleSelfData(string customName)
    {
        if (Store is { } store && store.KeyExists(SelfDataPath, customName))
        {
            store.DeleteKey(SelfDataPath, customName);
        }
    }

    /// <summary>The first "CustomRole" + n not yet saved, n below the slot count; past the last slot the error is logged and the next name returned.</summary>
    public string GetCustomRoleCanUseName()
    {
        var max = ConstValue.RoleMaxCustomAmount;
        var store = Store;
        for (var i = 0; i < max; i++)
        {
            var name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1}", ConstValue.CustomRole, i);
            if (store == null || !store.KeyExists(SelfDataPath, name))
            {
                return name;
            }
        }

        World.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "错误：超过自定义角色最大数量{0}", max));
        return ConstValue.CustomRole + max.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>One more slot unlocked by a rewarded ad, never past the most ads unlock.</summary>
    public void AD_RoleCustomUnlockPos()
    {
        if (Store is not { } store)
        {
            return;
        }

        var next = store.FileExists(UnlockPath) ? ReadUnlocked(store) + 1 : 1;
        store.Set(UnlockPath, ConstValue.RoleCustomUnlockPosAmount, Math.Min(next, ConstValue.RoleCustomMaxUnlockPosAmount));
    }

    /// <summary>The slots unlocked by ads: 0 without the file, a damaged or negative count as 0, at most 15.</summary>
    public int GetRoleCustomUnlockedPosAmount() =>
        Store is { } store && store.FileExists(UnlockPath) ? ReadUnlocked(store) : 0;

    /// <summary>A lift or the train is about to change the scene, its riders below this node.</summary>
    public void OnChangeGameSceneByDianTi(Transform? savePos)
    {
        World.Log.Error("OnChangeGameSceneByDianTi");
        dianTiSavePos = savePos;
    }

    public void OnNormalExitGameScene() => dianTiSavePos = null;

    /// <summary>A character of this name rides in the remembered lift (inactive ones counted).</summary>
    public bool IsRoleInDianTi(string roleName)
    {
        if (dianTiSavePos == null || !dianTiSavePos.Object)
        {
            return false;
        }

        foreach (var data in dianTiSavePos.Object.GetComponentsInChildren<RoleCharacterData>(includeInactive: true))
        {
            if (data.data.Name == roleName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// One character per built-in record, each from its own size's template, under the manager,
    /// 3 apart along x in list order, wearing a copy of its record. A record whose template is
    /// missing is skipped (the lookup logs it).
    /// </summary>
    public void InitRoles()
    {
        for (var i = 0; i < defaultRoleDatas.Count; i++)
        {
            var record = defaultRoleDatas[i];
            if (!CommonFunc.GetRolePrefab(false, (int)record.sizeType, out var template) || template is null)
            {
                continue;
            }

            var role = World.Instantiate(template, Transform, worldPositionStays: false, active: false);
            CommonFunc.NormalizeTrans(role.Transform);
            role.Transform.LocalPosition = new System.Numerics.Vector3(3f * i, 0, 0);
            if (role.GetComponent<RoleCharacterData>() is { } holder)
            {
                holder.data = record.DeepCopy();
            }

            role.SetActive(true);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        DefaultRoles_Lib = CommonFunc.GetGameConfigsAsset<RolesLib>("DefaultRolesLib");
        CustomRoles_Lib = CommonFunc.GetGameConfigsAsset<RolesLib>("CustomRolesLib");
        dirLib = CommonFunc.GetGameConfigsAsset<RoleCustomDirStructLib>("RoleCustomDirStructLib");
        roleSizeLib = CommonFunc.GetGameConfigsAsset<RoleModelSizeLib>("RoleModelSizeLib");
        taoZhuangLib = CommonFunc.GetGameConfigsAsset<RoleTaoZhuangLib>("RoleTaoZhuangLib");
        partGroupsLib = CommonFunc.GetGameConfigsAsset<RolePartGroupLib>("RolePartGroupLib");
        partGroupsSet = CommonFunc.GetGameConfigsAsset<RolePartGroupSet>("RolePartGroupSet");
        touMingSet = CommonFunc.GetGameConfigsAsset<RoleTouMingSet>("RoleTouMingSet");
        slotsLib = CommonFunc.GetGameConfigsAsset<RoleSlotSpriteLib>("RoleSlotSpriteLib");
        aniLib = CommonFunc.GetGameConfigsAsset<RoleAnimationLib>("RoleAnimationLib");
        if (!mergeToolH)
        {
            mergeToolH = MergeSlotTool.Create<HorizontalMergeSlot>(World, "MergeToolH", Transform);
        }

        if (!mergeToolV)
        {
            mergeToolV = MergeSlotTool.Create<VerticalMergeSlot>(World, "MergeToolV", Transform);
        }

        FrameHooks.UnlockedCustomRolePositions = GetRoleCustomUnlockedPosAmount;
        FrameHooks.OnNormalExitGameScene = OnNormalExitGameScene;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            FrameHooks.UnlockedCustomRolePositions = () => 0;
            FrameHooks.OnNormalExitGameScene = () => { };
        }

        bakedParts.Clear();

        base.OnDestroy();
    }

    private int ReadUnlocked(SaveStore store)
    {
        var r = store.Read<int>(UnlockPath, ConstValue.RoleCustomUnlockPosAmount);
        return r.Status == SaveReadStatus.Found ? Math.Clamp(r.Value, 0, ConstValue.RoleCustomLimitAmount) : 0;
    }
}
