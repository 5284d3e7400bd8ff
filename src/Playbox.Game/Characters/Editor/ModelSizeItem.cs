/*
 * Shows one body size record and reports its size type and list position when clicked. Selection
 * is not remembered here: ShowSelectState only paints the background, so the caller must also
 * clear the item chosen before.
 */
using Playbox.Engine.Core;
using Playbox.Engine.UI;
using Playbox.Game.Frame;

namespace Playbox.Game.Characters.Editor;

/// <summary>One body size in the editor's grid.</summary>
public sealed class ModelSizeItem : Behaviour
{
    public Image? bg;

    public Image? icon;

    public Button? itemBtn;

    [NonSerializedState]
    public RoleSizeCfg cfg = new();

    /// <summary>(size, position).</summary>
    [NonSerializedState]
    public Action<RoleSize, int>? clickCall;

    [NonSerializedState]
    public int itemIndex;

    public Engine.Drawing.Color selectColor = RoleEditorItems.SelectColor;

    public void Show(Action<RoleSize, int> call, RoleSizeCfg cfg, int index)
    {
        clickCall = call;
        this.cfg = cfg;
        itemIndex = index;
        RoleEditorItems.SetIcon(icon, cfg.uiSpritePath);
    }

    public void ShowSelectState(bool isSelect) => RoleEditorItems.ShowSelect(bg, isSelect, selectColor);

    public void OnClickItem() => clickCall?.Invoke(cfg.sizeType, itemIndex);

    /// <summary>
    /// Bound once here rather than in Show, so an item shown again keeps a single listener, and a
    /// click reads whichever record it holds then.
    /// </summary>
    protected override void Start() => itemBtn?.OnClick.AddListener(OnClickItem);

    protected override void OnDestroy() => itemBtn?.OnClick.RemoveListener(OnClickItem);
}
