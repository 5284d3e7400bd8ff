using Playbox.Game.Interaction;

namespace Playbox.Game.Characters;

/// <summary>
/// The character bar's drop target that takes a released character back. A character's release
/// asks for it before any other placement; the bar decides what taking back means.
/// </summary>
public abstract class ChoosCharacter : OnCollider
{
}
