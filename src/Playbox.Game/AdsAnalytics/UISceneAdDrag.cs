using Playbox.Engine.Core;
using Playbox.Engine.UI;
using Playbox.Game.Frame;

namespace Playbox.Game.AdsAnalytics;

/// <summary>
/// On the full-size backdrop of the lock overlay: a press that begins on it is followed through
/// its drag to its release and handed to the scene's panning background as touches, so the child
/// can still look around a locked scene. Until a panning background exists, the touches go to
/// <see cref="TouchForwarded"/> only.
/// </summary>
public sealed class UISceneAdDrag : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    [NonSerializedState]
    public bool _isDragging;

    /// <summary>Each touch handed on (begin, move, end), for the scene's panning background.</summary>
    public event Action<GameTouch>? TouchForwarded;

    public void OnPointerDown(PointerEventData eventData)
    {
        _isDragging = true;
        Forward(eventData, GameTouchPhase.Began);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_isDragging)
        {
            Forward(eventData, GameTouchPhase.Moved);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        Forward(eventData, GameTouchPhase.Ended);
        _isDragging = false;
    }

    private void Forward(PointerEventData eventData, GameTouchPhase phase) =>
        TouchForwarded?.Invoke(new GameTouch(eventData.PointerId, phase, eventData.Position));
}
