/*
 * Keeps the two directory indices given to Show and passes them on a click, together with itself,
 * so one handler can serve buttons of both levels and still know which was pressed. A click before
 * Show finds no callback and does nothing.
 */
using Playbox.Engine.Core;
using Playbox.Engine.UI;

namespace Playbox.Game.Characters.Editor;

/// <summary>A button of the directory column: a first directory (second index −1) or one of its second directories.</summary>
public sealed class DirItem : Behaviour
{
    public Button? clickBtn;

    public Image? icon;

    [NonSerializedState]
    public Action<DirItem, int, int>? clickCall;

    [NonSerializedState]
    public int firstDirIndex;

    [NonSerializedState]
    public int secondDirIndex = -1;

    public void Show(Action<DirItem, int, int> call, int firstIndex, int secondIndex, string iconPath)
    {
        clickCall = call;
        firstDirIndex = firstIndex;
        secondDirIndex = secondIndex;
        RoleEditorItems.SetIcon(icon, iconPath);
    }

    public void OnClick() => clickCall?.Invoke(this, firstDirIndex, secondDirIndex);

    protected override void Awake() => clickBtn?.OnClick.AddListener(OnClick);

    protected override void OnDestroy() => clickBtn?.OnClick.RemoveListener(OnClick);
}
