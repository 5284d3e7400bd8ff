namespace Playbox.Game.Characters;

/// <summary>One role of the role lists: its number and its part group choices.</summary>
[Serializable]
public sealed class RoleCfg
{
    public int roleIndex;
    public List<RolePartGroupCfg> partGroups = new();
}
