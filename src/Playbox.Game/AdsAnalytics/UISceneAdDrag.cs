using Playbox.Engine.Core;
using Playbox.Engine.UI;
using Playbox.Game.Interaction;

namespace Playbox.Game.AdsAnalytics;

/// <summary>
/// On the full-size backdrop of the lock overlay: a press that begins on it is followed through
/// its drag to its release and handed to the play scene's panning background, so the child can
/// still look around a locked scene (scene touch is off, the background hears these directly).
/// </summary>
public sealed class UISceneAdDrag : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    [NonSerializedState]
    public bool _isDragging;

    public void OnPointerDown(PointerEventData eventData)
    {
        _isDragging = true;
        Background?.FingerTouchBegan(eventData.Touch);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_isDragging)
        {
            Background?.FingerTouchMoved(eventData.Touch);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        Background?.FingerTouchEnded(eventData.Touch);
        _isDragging = false;
    }

    private static BackGround? Background => SceneDataMgr.Ins?.backGround is { } bg && bg ? bg : null;
}
