using Playbox.Engine.Core;

namespace Playbox.Game.Characters;

/// <summary>The character bar's page swipe. A carried character holds it still so the page cannot turn under the finger.</summary>
public sealed class RoleViewMoveHandler : Behaviour
{
    [NonSerializedState]
    public bool isCanMove = true;
}
