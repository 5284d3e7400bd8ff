using Playbox.Engine.Core;

namespace Playbox.Engine.Drawing;

/// <summary>
/// Makes its object's tree sort as one unit: the group's sorting layer and order place the whole
/// tree among its neighbours, and the renderers inside (on this object and below) are sorted only
/// against each other. Groups nest. A disabled group does nothing.
/// </summary>
public sealed class SortingGroup : Component
{
    [SerializeField]
    private string sortingLayerName = SortingLayers.DefaultName;

    public string SortingLayerName
    {
        get => sortingLayerName;
        set => sortingLayerName = value ?? SortingLayers.DefaultName;
    }

    [field: DataName("sortingOrder")]
    public int SortingOrder { get; set; }

    /// <summary>The sorting layer by its id in the table, as saved records hold it.</summary>
    public int SortingLayerId
    {
        get => World.GetSystem<RenderSystem>().SortingLayers.IdOf(sortingLayerName);
        set => sortingLayerName = World.GetSystem<RenderSystem>().SortingLayers.NameOfId(value);
    }
}
