using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction.Targets;

/// <summary>
/// The tap-or-swipe rule of the world's switches and buttons: a touch whose finger never moved
/// between its begin and its end is a tap and runs <see cref="OnTap"/> at the end; the touches of
/// a finger that moved by any amount go on to the scene's panning background, so a swipe that
/// starts on a switch pans the scene. Began and Moved are always handed on; the end only after a
/// move (after a tap the dispatcher ends the background's pan with no swipe to fling).
/// </summary>
public abstract class TapSwitch : Behaviour, ITouchBase
{
    private bool _isMoved;

    /// <summary>Stored only.</summary>
    public bool CanInteract { get; set; }

    /// <summary>The finger has moved since this touch began.</summary>
    public bool IsMoved => _isMoved;

    public virtual void FingerTouchBegan(Touch touch)
    {
        _isMoved = false;
        SceneSwipe.Began(touch);
    }

    public virtual void FingerTouchMoved(Touch touch)
    {
        _isMoved = true;
        SceneSwipe.Moved(touch);
    }

    public virtual void FingerTouchStay(Touch touch)
    {
    }

    public virtual void FingerTouchEnded(Touch touch)
    {
        if (_isMoved)
        {
            SceneSwipe.Ended(touch);
            return;
        }

        OnTap();
    }

    /// <summary>The switch's action on a tap.</summary>
    protected abstract void OnTap();
}
