using Playbox.Engine.Core;

using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Interaction.Targets;

/// <summary>A region filter that takes everything but furniture.</summary>
public class FurnitureILineAttractItemPoint : Behaviour, AttractItem_Region.ILineAttractItemPoint
{
    public bool IsCanAttractPoint(Drag drag) => drag != null && drag.GetComponent<FurnitureBase>() == null;
}
