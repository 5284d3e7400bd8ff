using Playbox.Game.Frame;

namespace Playbox.Game.Characters;

/// <summary>
/// A character's whole state that outlives a scene: its unique name (also its object's name and
/// its saved record's key), its outfit, whether it sits, where it stands and its body size. The
/// saved form holds <see cref="Name"/>, <see cref="wholeData"/>, <see cref="Down"/>,
/// <see cref="playerPoint"/> and <see cref="sizeType"/>, in that order.
/// </summary>
[Serializable]
public sealed class RoleData
{
    public string Name = "";
    [NonSerialized]
    public sex sex;
    public RoleWholePartsData wholeData = new();
    public bool Down;
    public PlayerPoint playerPoint = new();
    public RoleSize sizeType;

    /// <summary>
    /// A new record with the same name, seat and size and a deep copy of the outfit. The placement
    /// is shared: placements are replaced whole when a scene is saved, never changed in place.
    /// </summary>
    public RoleData DeepCopy() => new()
    {
        Name = Name,
        wholeData = wholeData.DeepCopy(),
        Down = Down,
        playerPoint = playerPoint,
        sizeType = sizeType,
    };

    /// <summary>Sets the index and colours of a group already in the outfit; a group not in it is left out.</summary>
    public void UpdatePartGroup(RolePartGroup groupType, int newIndex, ColorInfo colorInfo)
    {
        if (wholeData.Find(groupType) is { } entry)
        {
            entry.groupIndex = newIndex;
            entry.colorInfo = colorInfo.DeepCopy();
        }
    }
}
