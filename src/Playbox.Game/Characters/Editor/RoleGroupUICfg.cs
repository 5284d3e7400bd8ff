namespace Playbox.Game.Characters.Editor;

/// <summary>One choice of a second directory: the item it puts on, whether a rewarded ad unlocks it, whether it shows the close button that takes the group off.</summary>
[Serializable]
public sealed class RoleGroupUICfg
{
    public bool isNeedAD;
    public bool canEmpty;
    public RolePartGroupCfg groupCfg = new();
}
