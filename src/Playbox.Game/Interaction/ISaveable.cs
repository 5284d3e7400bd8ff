namespace Playbox.Game.Interaction;

/// <summary>A draggable that may register itself for saving; nothing calls it yet.</summary>
public interface ISaveable
{
    void Register();
}
