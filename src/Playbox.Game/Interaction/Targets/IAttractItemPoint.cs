namespace Playbox.Game.Interaction.Targets;

/// <summary>The filter a prop puts on the controller of an attraction point: may this object be pulled onto the point.</summary>
public interface IAttractItemPoint
{
    bool IsCanAttractPoint(Drag drag);
}
