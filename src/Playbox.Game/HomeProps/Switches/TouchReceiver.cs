using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeProps.Switches;

/// <summary>
/// A touch receiver of the home props that ignores every phase it does not override.
/// <see cref="CanInteract"/> is only stored: none of these props reads it.
/// </summary>
public abstract class TouchReceiver : Behaviour, ITouchBase
{
    public bool CanInteract { get; set; }

    public virtual void FingerTouchBegan(Touch touch)
    {
    }

    public virtual void FingerTouchMoved(Touch touch)
    {
    }

    public virtual void FingerTouchStay(Touch touch)
    {
    }

    public virtual void FingerTouchEnded(Touch touch)
    {
    }
}
