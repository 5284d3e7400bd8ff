using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction.Targets;

/// <summary>
/// A button wired in the scene data. As a click (<see cref="isAsClick"/>) it follows the
/// tap-or-swipe rule: a tap plays <see cref="clickSound"/> and fires <see cref="onClickEvent"/>, a
/// swipe pans the scene. Otherwise it reports the whole touch through its events and keeps the
/// touch to itself: it hands the background no begin either, since a background that saw only the
/// begin would take the finger's whole way at its lift for a swipe and fling the camera.
/// <see cref="onTouchBeginEvent"/> fires in both modes.
/// </summary>
public class TouchBtn : Behaviour, ITouchBase
{
    public bool isAsClick = true;

    public SoundName clickSound;

    public WiredEvent onClickEvent = new();

    public WiredEvent<Touch> onTouchBeginEvent = new();

    public WiredEvent<Touch> onTouchMoveEvent = new();

    public WiredEvent<Touch> onTouchStayEvent = new();

    public WiredEvent<Touch> onTouchEndEvent = new();

    private bool _isTouchMoved;

    /// <summary>Stored only.</summary>
    public bool CanInteract { get; set; }

    public void FingerTouchBegan(Touch touch)
    {
        _isTouchMoved = false;
        if (isAsClick)
        {
            SceneSwipe.Began(touch);
        }

        onTouchBeginEvent.Invoke(touch);
    }

    public void FingerTouchMoved(Touch touch)
    {
        _isTouchMoved = true;
        if (isAsClick)
        {
            SceneSwipe.Moved(touch);
        }
        else
        {
            onTouchMoveEvent.Invoke(touch);
        }
    }

    public void FingerTouchStay(Touch touch)
    {
        if (!isAsClick)
        {
            onTouchStayEvent.Invoke(touch);
        }
    }

    public void FingerTouchEnded(Touch touch)
    {
        if (!isAsClick)
        {
            onTouchEndEvent.Invoke(touch);
            return;
        }

        if (_isTouchMoved)
        {
            SceneSwipe.Ended(touch);
            return;
        }

        SoundSlot.PlayOnce(clickSound, Transform);
        onClickEvent.Invoke();
    }
}
