using Playbox.Engine.Core;
using Playbox.Engine.UI;
using Playbox.Game.Frame;

namespace Playbox.Game.HomeBuilder.Editor;

/// <summary>A room tab of the editor; its object name is the tab's name, its siblings "ON" and "OFF" its selected and unselected looks.</summary>
public sealed class SelfBigGroupBtn : Behaviour
{
    public const string OnName = "ON";

    public const string OffName = "OFF";

    /// <summary>Shows the selected or the unselected look.</summary>
    public void ShowSelect(bool isSelect)
    {
        var parent = Transform.Parent;
        if (parent?.Find(OnName) is not { } on)
        {
            DebugTool.LogErrorPath(this, "===异常：页签按钮没有ON===");
            return;
        }

        on.Object.SetActive(isSelect);
        parent.Find(OffName)?.Object.SetActive(!isSelect);
    }

    public void OnClick()
    {
        QEvent.PlayerEffectMusic.Fire(SoundName.点击音效, Transform);
        GetComponentInParent<SelfUICanvas>(includeInactive: true)?.OnClickBigGroup(Name);
    }

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(OnClick);

    protected override void OnDestroy() => GetComponent<Button>()?.OnClick.RemoveListener(OnClick);
}
