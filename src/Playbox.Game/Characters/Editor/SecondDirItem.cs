using Playbox.Engine.Core;
using Playbox.Engine.UI;
using Playbox.Game.Frame;

namespace Playbox.Game.Characters.Editor;

/// <summary>
/// One part item in the editor's grid. A locked choice asks for a rewarded ad and, once it pays
/// out, is worn at once; the close button takes the group off.
/// </summary>
public sealed class SecondDirItem : Behaviour
{
    public Image? bg;

    public Image? icon;

    public SceneObject? closeObj;

    public Button? closeBtn;

    public Button? itemBtn;

    public SceneObject? adIcon;

    /// <summary>(choice, first index, second index, position, from the list's set-up).</summary>
    [NonSerializedState]
    public Action<RolePartGroupCfg, int, int, int, bool>? clickCall;

    [NonSerializedState]
    public int itemIndex;

    [NonSerializedState]
    public int firstDirIndex;

    [NonSerializedState]
    public int secondDirIndex;

    public Engine.Drawing.Color selectColor = RoleEditorItems.SelectColor;

    [NonSerializedState]
    public SecondDirectory secondDirType;

    [NonSerializedState]
    public bool isNeedAD;

    [NonSerializedState]
    public RolePartGroupCfg groupCfg = new();

    private bool _wired;

    public string UnlockKey => RoleAdUnlocks.PartKey(secondDirType, itemIndex);

    public bool IsUnlocked => RoleAdUnlocks.IsUnlocked(World, isNeedAD, UnlockKey);

    /// <summary>Shows choice <paramref name="itemIndex"/> of the second directory (f, s); a position the table lacks is logged and left blank.</summary>
    public void Show(Action<RolePartGroupCfg, int, int, int, bool> call, int firstIndex, int secondIndex, int itemIndex)
    {
        clickCall = call;
        firstDirIndex = firstIndex;
        secondDirIndex = secondIndex;
        this.itemIndex = itemIndex;
        var first = RoleManager.Instance?.dirLib?.firstDirList.ElementAtOrDefault(firstIndex);
        var second = first?.secondDirList.ElementAtOrDefault(secondIndex);
        var choice = second?.groupItems.ElementAtOrDefault(itemIndex);
        if (second is null || choice is null)
        {
            World.Log.Error($"===异常：目录({firstIndex},{secondIndex})没有第{itemIndex}个选项===");
            return;
        }

        secondDirType = second.secondType;
        isNeedAD = choice.isNeedAD;
        groupCfg = choice.groupCfg;
        var item = RoleManager.Instance?.GetGroupCfg(groupCfg.partGroup, groupCfg.groupIndex);
        RoleEditorItems.SetIcon(icon, item?.uiSpritePath ?? "");
        adIcon?.SetActive(!IsUnlocked);
        closeObj?.SetActive(choice.canEmpty);
    }

    public void ShowSelectState(bool isSelect) => RoleEditorItems.ShowSelect(bg, isSelect, selectColor);

    public void OnClickItem()
    {
        if (IsUnlocked)
        {
            clickCall?.Invoke(groupCfg, firstDirIndex, secondDirIndex, itemIndex, false);
        }
        else
        {
            RoleAdUnlocks.RequestUnlock(World, UnlockKey, RoleAdUnlocks.PartName(secondDirType, itemIndex), () =>
            {
                adIcon?.SetActive(false);
                clickCall?.Invoke(groupCfg, firstDirIndex, secondDirIndex, itemIndex, false);
            });
        }

        AudioManager.Instance?.PlayEffectClipOnce(SoundName.拿起, null);
    }

    /// <summary>Takes the group off: the handler gets the same group with no item.</summary>
    public void OnClickClose() =>
        clickCall?.Invoke(new RolePartGroupCfg { partGroup = groupCfg.partGroup, groupIndex = -1 }, firstDirIndex, secondDirIndex, itemIndex, false);

    protected override void Start()
    {
        itemBtn?.OnClick.AddListener(OnClickItem);
        closeBtn?.OnClick.AddListener(OnClickClose);
        _wired = true;
    }

    protected override void OnDestroy()
    {
        if (_wired)
        {
            itemBtn?.OnClick.RemoveListener(OnClickItem);
            closeBtn?.OnClick.RemoveListener(OnClickClose);
        }
    }
}
