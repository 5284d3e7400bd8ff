namespace Playbox.Game.Interaction.Items;

/// <summary>
/// A draggable lying on a piece of furniture that must not be turned with the piece's mirror: it
/// hears the mirror instead and makes itself right (a shower head redraws its hose to the moved tap).
/// </summary>
public interface IHolderMirrored
{
    void OnHolderMirrored();
}
