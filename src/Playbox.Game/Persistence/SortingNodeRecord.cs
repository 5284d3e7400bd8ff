using Playbox.Engine.Drawing;

namespace Playbox.Game.Persistence;

/// <summary>A sorting group as a save file keeps it: its layer and its order.</summary>
[Serializable]
public sealed class SortingNodeRecord
{
    public int sortingLayerID;
    public int sortingOrder;

    public static SortingNodeRecord Of(SortingGroup group) => new() { sortingLayerID = group.SortingLayerId, sortingOrder = group.SortingOrder };

    public void ApplyTo(SortingGroup group)
    {
        group.SortingLayerId = sortingLayerID;
        group.SortingOrder = sortingOrder;
    }
}
