namespace Playbox.Game.Characters;

/// <summary>The transparent placeholder a slot shows when nothing of its group dresses it.</summary>
[Serializable]
public sealed class RoleTouMingInfo
{
    public string partName = "";
    public string touMingSpritePath = "";
}
