using Playbox.Engine.Core;
using Playbox.Engine.UI;
using Playbox.Game.Frame;

namespace Playbox.Game.HomeBuilder.Editor;

/// <summary>A group button of a tab; its object name is the group's name, its parent's the tab's.</summary>
public sealed class SelfSmallGroupBtn : Behaviour
{
    /// <summary>The name of the tab this group belongs to.</summary>
    public string BigGroupName => Transform.Parent?.Object.Name ?? "";

    public void OnClick()
    {
        QEvent.PlayerEffectMusic.Fire(SoundName.点击音效, Transform);
        GetComponentInParent<SelfUICanvas>(includeInactive: true)?.OnClickSmallGroup(BigGroupName, Name);
    }

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(OnClick);

    protected override void OnDestroy() => GetComponent<Button>()?.OnClick.RemoveListener(OnClick);
}
