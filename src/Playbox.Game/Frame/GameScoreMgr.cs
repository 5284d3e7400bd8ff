using Playbox.Engine.Core;

namespace Playbox.Game.Frame;

/// <summary>
/// The rating prompt of the "google" channel. The root object carries it when the outside
/// settings name that channel; the prompt itself (when to ask, the stars, the store page) comes
/// with its own piece of work.
/// </summary>
public sealed class GameScoreMgr : Behaviour
{
}
