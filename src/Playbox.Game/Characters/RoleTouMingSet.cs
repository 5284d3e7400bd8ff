namespace Playbox.Game.Characters;

/// <summary>The table "RoleTouMingSet": each slot's transparent placeholder, by slot name.</summary>
[Serializable]
public sealed class RoleTouMingSet
{
    public List<RoleTouMingInfo> touMingList = new();

    public RoleTouMingInfo? Find(string slotName) => touMingList.Find(t => t.partName == slotName);
}
