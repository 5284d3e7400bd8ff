namespace Playbox.Game.Characters;

/// <summary>One item of a part group's catalogue: the slots it dresses and its loose and icon pictures.</summary>
[Serializable]
public sealed class RolePartGroupItem
{
    /// <summary>The item's catalogue number, for whoever edits the table; lookups go by list position.</summary>
    public int index;
    public List<RoleSlotIndex> groupSlots = new();
    public string sceneSpritePath = "";
    public string foldSpritePath = "";
    public string uiSpritePath = "";
}
