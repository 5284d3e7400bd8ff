using Playbox.Engine.Core;

namespace Playbox.Game.Interaction;

/// <summary>
/// The character bar of a scene. Interface under it does not block world touches, so a finger on
/// the bar still reaches the scene.
/// </summary>
public class SwitchPanel : Behaviour
{
    [NonSerializedState]
    public bool isShowing;

    /// <summary>A slide is running.</summary>
    [NonSerializedState]
    public bool isInChanging;

    /// <summary>Toggles the bar; call hears true once it is up and false once it is down.</summary>
    public void ChoosePanel(Action<bool>? call)
    {
    }
}
