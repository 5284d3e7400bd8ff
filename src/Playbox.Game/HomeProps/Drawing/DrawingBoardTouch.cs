using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeProps.Drawing;

/// <summary>
/// The panel around a drawing board: it takes every touch that lands on it and does nothing, so
/// nothing behind the panel reacts. It never counts as a held item.
/// </summary>
public sealed class DrawingBoardTouch : Behaviour, ITouchBase
{
    public bool CanInteract
    {
        get => true;
        set { }
    }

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
