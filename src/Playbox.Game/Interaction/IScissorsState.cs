namespace Playbox.Game.Interaction;

/// <summary>Scissors that a character's haircut animation opens and closes at the clip's snips.</summary>
public interface IScissorsState
{
    void ShowOpenState();

    void ShowCloseState();
}
