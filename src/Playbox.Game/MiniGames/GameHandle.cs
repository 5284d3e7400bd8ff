using Playbox.Game.Interaction;

namespace Playbox.Game.MiniGames;

/// <summary>
/// The corded handle of a toy game device, as far as attraction regions need it until the mini
/// games come: they refuse any object that carries one.
/// </summary>
public class GameHandle : ItemDrag
{
}
