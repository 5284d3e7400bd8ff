using Playbox.Engine.Input;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction;

/// <summary>
/// A touch receiver: the component a finger lands on. <see cref="TouchManager"/> calls it for
/// every phase of the fingers it picked it for, in finger order, late in the frame. A touch whose
/// finger id is <see cref="ConstValue.EmptyTouchId"/> was made up by code (a character dropping
/// what it holds): receivers skip the lift look, sounds, click events and the hand-off at release.
/// </summary>
public interface ITouchBase
{
    /// <summary>A flag whose meaning belongs to the receiver (for a draggable object: it is falling).</summary>
    bool CanInteract { get; set; }

    void FingerTouchBegan(Touch touch);

    void FingerTouchMoved(Touch touch);

    /// <summary>The finger rests (phase Stationary).</summary>
    void FingerTouchStay(Touch touch);

    /// <summary>The finger lifted: phase Ended or Canceled.</summary>
    void FingerTouchEnded(Touch touch);
}
