using Playbox.Engine.Core;

namespace Playbox.Game.Characters;

/// <summary>The action panel: expressions, actions and voices for the last tapped character.</summary>
public sealed class RoleAnimationUI : Behaviour
{
    /// <summary>Folds the panel to its single opening button.</summary>
    public void JustShowFirstBtn()
    {
    }
}
