namespace Playbox.Game.Characters;

/// <summary>One part group choice of a role in the role lists.</summary>
[Serializable]
public sealed class RolePartGroupCfg
{
    public RolePartGroup partGroup;
    public int groupIndex;
}
