using Playbox.Engine.Core;

namespace Playbox.Game.Persistence;

/// <summary>A marker with no fields and no behaviour, kept so scene data that names it still loads.</summary>
public sealed class GameSaveData : Behaviour
{
}
