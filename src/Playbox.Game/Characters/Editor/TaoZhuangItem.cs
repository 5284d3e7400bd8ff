/*
 * Fills one grid cell from the role manager's outfit table and reports taps through a callback.
 * Show stores the callback and position, then copies the set's data, which the unlock check and
 * the tap handler read later. A tap on an unlocked set calls back at once; on a locked one the
 * call is handed to the ad request.
 */
using Playbox.Engine.Core;
using Playbox.Engine.UI;
using Playbox.Game.Frame;

namespace Playbox.Game.Characters.Editor;

/// <summary>One outfit set in the editor's grid; a locked one asks for a rewarded ad. Its close button does nothing.</summary>
public sealed class TaoZhuangItem : Behaviour
{
    public Image? bg;

    public Image? icon;

    public SceneObject? adIcon;

    public SceneObject? closeObj;

    public Button? closeBtn;

    public Button? itemBtn;

    [NonSerializedState]
    public bool isNeedAD;

    [NonSerializedState]
    public int customRoleIndex;

    [NonSerializedState]
    public int taoZhuangIndex;

    /// <summary>(set position, preset position).</summary>
    [NonSerializedState]
    public Action<int, int>? clickCall;

    public Engine.Drawing.Color selectColor = RoleEditorItems.SelectColor;

    /// <summary>
    /// Built from the position alone, so reordering the table would tie an unlock to another set.
    /// </summary>
    public string UnlockKey => RoleAdUnlocks.TaoZhuangKey(taoZhuangIndex);

    public bool IsUnlocked => RoleAdUnlocks.IsUnlocked(World, isNeedAD, UnlockKey);

    public void Show(Action<int, int> call, int taoZhuangIndex)
    {
        clickCall = call;
        this.taoZhuangIndex = taoZhuangIndex;
        // A position outside the table gives null; the return then keeps the previous ad flag,
        // preset and pictures beside the new position.
        if (RoleManager.Instance?.taoZhuangLib?.taoZhuangs.ElementAtOrDefault(taoZhuangIndex) is not { } cfg)
        {
            World.Log.Error($"===异常：没有第{taoZhuangIndex}个套装===");
            return;
        }

        isNeedAD = cfg.isNeedAD;
        customRoleIndex = cfg.roleIndex;
        RoleEditorItems.SetIcon(icon, cfg.uiSpritePath);
        // Must follow the isNeedAD assignment, which IsUnlocked reads.
        adIcon?.SetActive(!IsUnlocked);
        closeObj?.SetActive(cfg.canEmpty);
    }

    public void ShowSelectState(bool isSelect) => RoleEditorItems.ShowSelect(bg, isSelect, selectColor);

    public void OnClickItem()
    {
        if (IsUnlocked)
        {
            clickCall?.Invoke(taoZhuangIndex, customRoleIndex);
        }
        else
        {
            RoleAdUnlocks.RequestUnlock(World, UnlockKey, RoleAdUnlocks.TaoZhuangName(taoZhuangIndex), () =>
            {
                adIcon?.SetActive(false);
                // Fields are read when the reward runs, so a Show meanwhile changes the set
                // reported.
                clickCall?.Invoke(taoZhuangIndex, customRoleIndex);
            });
        }

        AudioManager.Instance?.PlayEffectClipOnce(SoundName.拿起, null);
    }

    protected override void Start() => itemBtn?.OnClick.AddListener(OnClickItem);

    protected override void OnDestroy() => itemBtn?.OnClick.RemoveListener(OnClickItem);
}
