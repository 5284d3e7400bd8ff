using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction.Targets;

/// <summary>A touch receiver that does nothing: it takes the touches that hit it, so what lies behind it gets none.</summary>
public class RoleViewMaskTouch : Behaviour, ITouchBase
{
    /// <summary>Stored only.</summary>
    public bool CanInteract { get; set; }

    public void FingerTouchBegan(Touch touch)
    {
    }

    public void FingerTouchMoved(Touch touch)
    {
    }

    public void FingerTouchStay(Touch touch)
    {
    }

    public void FingerTouchEnded(Touch touch)
    {
    }
}
