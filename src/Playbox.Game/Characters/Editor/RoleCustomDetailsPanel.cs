using Playbox.Engine.Core;
using Playbox.Engine.Tweens;
using Playbox.Engine.UI;
using Playbox.Game.Frame;

namespace Playbox.Game.Characters.Editor;

/// <summary>
/// The character editor's details panel: one custom character in the middle, the directory
/// column, the grid of choices and the colour view. From opening to leaving, the record being
/// edited is the UI character's own record, so every choice changes it at once; nothing is written
/// until return or confirm, which always save (a new character gets its name then).
/// </summary>
public sealed partial class RoleCustomDetailsPanel : BaseUIPanel
{
    /// <summary>The UI character's loop while it is edited; a rig without it keeps its own idle.</summary>
    public const string IdleAnimation = "特殊动画/待机";

    public Button? returnBtn;

    public Button? confirmBtn;

    public Button? resetBtn;

    public Button? randomBtn;

    /// <summary>Look of a new character.</summary>
    public RoleData defaultRoleData = new();

    /// <summary>Deep copy taken when the panel is shown: what reset brings back.</summary>
    [NonSerializedState]
    public RoleData roleOldData = new();

    /// <summary>The record being edited: the same object as the UI character's record.</summary>
    [NonSerializedState]
    public RoleData roleCurrentData = new();

    public Transform? roleNode;

    [NonSerializedState]
    public RoleCharacterData? roleDataComp;

    [NonSerializedState]
    public RoleChangeClothes? roleChangeClothes;

    /// <summary>Where random dress-up draws from; tests seed it.</summary>
    [NonSerializedState]
    public Random random = new();

    /// <summary>Closes this panel and shows the carousel of custom characters.</summary>
    public static Action? LeaveToCarousel { get; set; }

    private static RoleCustomDirStructLib? DirLib => RoleManager.Instance?.dirLib;

    public override void InitBeforeShow<T>(object? data)
    {
        base.InitBeforeShow<T>(data);
        var source = data as RoleData ?? defaultRoleData;
        roleOldData = source.DeepCopy();
        roleCurrentData = source.DeepCopy();

        // A panel shown again while cached keeps one character, not two.
        DestroyRole();
        InitRole();
        InitDirs();
        if (firstDirObjs.Count > 0 && firstDirObjs[0].GetComponent<DirItem>() is { } first)
        {
            OnClickDirBtn(first, 0, -1);
        }
    }

    /// <summary>Makes the UI character of the record's size under <see cref="roleNode"/>, wearing the record itself.</summary>
    public void InitRole()
    {
        if (!CommonFunc.GetRolePrefab(true, (int)roleCurrentData.sizeType, out var template) || template is null)
        {
            return;
        }

        var role = World.Instantiate(template, roleNode, worldPositionStays: false, active: false);
        CommonFunc.NormalizeTrans(role.Transform);
        roleDataComp = role.GetComponent<RoleCharacterData>();
        roleChangeClothes = role.GetComponent<RoleChangeClothes>();
        if (roleDataComp is not null)
        {
            roleDataComp.data = roleCurrentData;
        }

        role.SetActive(true);
        if (roleChangeClothes is not null && roleChangeClothes.skeleton?.Data.FindAnimation(IdleAnimation) is not null)
        {
            roleChangeClothes.PlayAnimation(IdleAnimation, true);
        }
    }

    /// <summary>Brings back the look the panel opened with (its size too).</summary>
    public void OnClickResetBtn()
    {
        ResetAllItemsNotSelect();
        DestroyRole();
        roleCurrentData = roleOldData.DeepCopy();
        InitRole();
    }

    /// <summary>Saves and goes back to the carousel.</summary>
    public void OnClickReturnBtn()
    {
        MarkLeaving();
        SaveUIRoleData();
        // The carousel comes with the editor scene's panel manager.
        LeaveToCarousel?.Invoke();
    }

    /// <summary>Saves and goes back to the place the child came from.</summary>
    public void OnClickConfirmBtn()
    {
        MarkLeaving();
        SaveUIRoleData();
        if (TransitionManager.Instance?.GetLastSceneInfo() is { } last)
        {
            QEvent.TransitionScene.Fire(last.sceneName, last.sceneKVSName);
        }
    }

    /// <summary>Saves the record under its name, giving a new character the first free "CustomRole" name.</summary>
    public void SaveUIRoleData()
    {
        if (RoleManager.Instance is not { } manager)
        {
            World.Log.Error("===异常：没有RoleManager，自定义角色没有保存===");
            return;
        }

        var name = string.IsNullOrEmpty(roleCurrentData.Name) ? manager.GetCustomRoleCanUseName() : roleCurrentData.Name;
        roleCurrentData.Name = name;
        manager.SaveCustomRoleSelfData(name, roleCurrentData);
    }

    protected override void Awake()
    {
        returnBtn?.OnClick.AddListener(OnClickReturnBtn);
        confirmBtn?.OnClick.AddListener(OnClickConfirmBtn);
        resetBtn?.OnClick.AddListener(OnClickResetBtn);
        randomBtn?.OnClick.AddListener(OnClickRandomBtn);
    }

    protected override void OnDestroy()
    {
        returnBtn?.OnClick.RemoveListener(OnClickReturnBtn);
        confirmBtn?.OnClick.RemoveListener(OnClickConfirmBtn);
        resetBtn?.OnClick.RemoveListener(OnClickResetBtn);
        randomBtn?.OnClick.RemoveListener(OnClickRandomBtn);
        changeTweener?.Kill();
    }

    private static void MarkLeaving()
    {
        if (GameSingleton.Ins?.gameScoreMgr is { } score && score)
        {
            score.IsExitRoleCustomDetailPanel = true;
        }
    }

    private void DestroyRole()
    {
        if (roleDataComp is not null && roleDataComp)
        {
            World.DestroyImmediate(roleDataComp.Object);
        }

        roleDataComp = null;
        roleChangeClothes = null;
    }
}
