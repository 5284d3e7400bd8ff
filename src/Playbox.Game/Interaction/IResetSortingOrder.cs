namespace Playbox.Game.Interaction;

/// <summary>An object that restores sorting of its own after a draggable's resting order was set.</summary>
public interface IResetSortingOrder
{
    void OnResetSortOrder();
}
