using Playbox.Engine.Core;

namespace Playbox.Game.Interaction;

/// <summary>
/// The character bar of a scene as far as touch needs it until the characters come: interface
/// under it does not block world touches, so a finger on the bar still reaches the scene.
/// </summary>
public class SwitchPanel : Behaviour
{
}
