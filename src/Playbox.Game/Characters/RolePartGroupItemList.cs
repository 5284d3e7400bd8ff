namespace Playbox.Game.Characters;

/// <summary>The catalogue of one part group.</summary>
[Serializable]
public sealed class RolePartGroupItemList
{
    public RolePartGroup groupType;
    public List<RolePartGroupItem> items = new();
}
