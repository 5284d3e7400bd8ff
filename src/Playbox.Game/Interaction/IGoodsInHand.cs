namespace Playbox.Game.Interaction;

/// <summary>An object that changes its look when a character's hand takes it.</summary>
public interface IGoodsInHand
{
    void SetInHandState();
}
