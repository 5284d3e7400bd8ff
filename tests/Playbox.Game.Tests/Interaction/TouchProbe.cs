using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Interaction;

/// <summary>A touch receiver that records every call it gets as "name phase finger".</summary>
public sealed class TouchProbe : Behaviour, ITouchBase, ITouchDropped
{
    [NonSerializedState]
    public List<string> calls = new();

    /// <summary>A shared log several probes write into, in call order; none keeps only the own list.</summary>
    [NonSerializedState]
    public List<string>? log;

    /// <summary>Each began and moved touch is also handed to the scene background (a tap button's swipe).</summary>
    [NonSerializedState]
    public bool handSwipesToBackground;

    public bool CanInteract { get; set; }

    public void FingerTouchBegan(Touch touch) => Record("Began", touch);

    public void FingerTouchMoved(Touch touch) => Record("Moved", touch);

    public void FingerTouchStay(Touch touch) => Record("Stay", touch);

    public void FingerTouchEnded(Touch touch) => Record("Ended", touch);

    public void OnTouchDropped()
    {
        calls.Add("Dropped");
        log?.Add($"{Object.Name} Dropped");
    }

    private void Record(string phase, Touch touch)
    {
        calls.Add($"{phase} {touch.FingerId}");
        log?.Add($"{Object.Name} {phase} {touch.FingerId}");
        if (handSwipesToBackground && SceneDataMgr.Ins?.backGround is { } bg)
        {
            if (phase == "Began")
            {
                bg.FingerTouchBegan(touch);
            }
            else if (phase == "Moved")
            {
                bg.FingerTouchMoved(touch);
            }
        }
    }
}
