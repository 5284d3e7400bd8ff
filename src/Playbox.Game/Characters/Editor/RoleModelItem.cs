using Playbox.Engine.Core;
using Playbox.Engine.Saving;
using Playbox.Engine.UI;
using Playbox.Game.AdsAnalytics;
using Playbox.Game.Frame;

namespace Playbox.Game.Characters.Editor;

/// <summary>
/// One slot of the editor's carousel: a saved custom character (shown as a UI character made from
/// its record), an empty slot that makes a new one, or the slot a rewarded ad opens. Tapping a
/// character or an empty slot replaces the carousel with the details panel; tapping the ad slot
/// asks for the ad and, once it pays out, opens one more slot and a new character in it. The
/// child "Pos" is what the carousel raises when the slot is selected.
/// </summary>
public sealed class RoleModelItem : Behaviour
{
    /// <summary>The ad unit the slot's rewarded ad is asked for.</summary>
    public const string AdUnit = "adUnit";

    public SceneObject? emptyNode;

    /// <summary>Holds the slot's UI character.</summary>
    public Transform? roleNode;

    public SceneObject? adNode;

    public Button? clickBtn;

    [NonSerializedState]
    public ModelType showModelType;

    /// <summary>The UI character's record holder, for a slot that shows one.</summary>
    [NonSerializedState]
    public RoleCharacterData? roleCharData;

    /// <summary>The saved character's name (its key in the custom file); empty for other slots.</summary>
    public string RoleName => roleCharData is { } holder && holder ? holder.data.Name : "";

    /// <summary>The raised part of the slot, when the template has one.</summary>
    public RectTransform? Pos => Transform.Find("Pos")?.Object.GetComponent<RectTransform>();

    /// <summary>
    /// Shows the slot as one kind. A character slot makes the UI character of its saved record's
    /// size; a record that cannot be read is logged and the slot offered as empty instead, so
    /// the child can still make a character there.
    /// </summary>
    public void Show(ModelType showType, string roleName)
    {
        showModelType = showType;
        if (showType == ModelType.Role && !MakeRole(roleName))
        {
            showModelType = ModelType.Empty;
        }

        adNode?.SetActive(showModelType == ModelType.ADLocked);
        emptyNode?.SetActive(showModelType == ModelType.Empty);
        roleNode?.Object.SetActive(showModelType == ModelType.Role);
        Object.SetActive(true);
    }

    public void OnClick()
    {
        if (RoleCustomUIMgr.Ins is not { } mgr)
        {
            return;
        }

        if (showModelType == ModelType.ADLocked)
        {
            GameEventMgr.Ins.AD_UnlockRoleCustomPosBtnClick();
            GameADMgr.Ins.ShowRewardAD(AdUnit, OnAdRewarded, null);
            return;
        }

        var record = showModelType == ModelType.Role && roleCharData is { } holder && holder ? holder.data : null;
        mgr.Close<RoleCustomModelsPanel>(true);
        mgr.Show<RoleCustomDetailsPanel>(record);
    }

    protected override void Awake()
    {
        clickBtn?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy()
    {
        clickBtn?.OnClick.RemoveListener(OnClick);
    }

    /// <summary>
    /// The reward arrives on a later frame. The slot is the child's once the ad has paid out,
    /// even when the editor was left meanwhile; the panels change only while the editor is open.
    /// </summary>
    private static void OnAdRewarded(string adUnit)
    {
        RoleManager.Instance?.AD_RoleCustomUnlockPos();
        GameEventMgr.Ins.AD_UnlockRoleCustomPos();
        if (RoleCustomUIMgr.Ins is { } mgr)
        {
            mgr.Close<RoleCustomModelsPanel>(true);
            mgr.Show<RoleCustomDetailsPanel>(null);
        }
    }

    private bool MakeRole(string roleName)
    {
        var file = PlayersDataMgr.CustomSelfDataFile;
        var store = World.GetSystem<SaveSystem>().Store;
        var read = store.Read<RoleData>(file, roleName);
        if (read.Status != SaveReadStatus.Found || read.Value is null)
        {
            World.Log.Error("===异常：读取不到自定义角色===" + roleName + "===的数据===");
            return false;
        }

        if (roleNode is null || !CommonFunc.GetRolePrefab(true, (int)read.Value.sizeType, out var template) || template is null)
        {
            return false;
        }

        var role = World.Instantiate(template, roleNode, worldPositionStays: false, active: false);
        CommonFunc.NormalizeTrans(role.Transform);
        roleCharData = role.GetComponent<RoleCharacterData>();
        if (roleCharData is null)
        {
            World.Log.Error("===异常：角色模板中找不到RoleCharacterData===" + template.Name + "===");
            World.DestroyImmediate(role);
            return false;
        }

        roleCharData.data = read.Value;
        role.SetActive(true);
        return true;
    }
}
