using Playbox.Engine.Input;
using Playbox.Game.HomeBuilder;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.HomeBuilder;

/// <summary>
/// A draggable catalogue object that records the name it had at each creation call, the children
/// it had when it woke, and the touch phases and fingers its drag heard.
/// </summary>
public sealed class CreateProbe : ItemDrag, ISelfItemCreate
{
    public List<string> CreatedAs { get; } = [];

    public int ChildrenAtWake { get; private set; } = -1;

    public List<(TouchPhase Phase, int Finger)> Heard { get; } = [];

    public int Stays { get; private set; }

    public void OnCreate() => CreatedAs.Add(Name);

    public override void FingerTouchBegan(Touch touch)
    {
        Heard.Add((TouchPhase.Began, touch.FingerId));
        base.FingerTouchBegan(touch);
    }

    public override void FingerTouchMoved(Touch touch)
    {
        Heard.Add((TouchPhase.Moved, touch.FingerId));
        base.FingerTouchMoved(touch);
    }

    public override void FingerTouchStay(Touch touch)
    {
        Stays++;
        base.FingerTouchStay(touch);
    }

    public override void FingerTouchEnded(Touch touch)
    {
        Heard.Add((TouchPhase.Ended, touch.FingerId));
        base.FingerTouchEnded(touch);
    }

    protected override void Awake()
    {
        ChildrenAtWake = Transform.ChildCount;
        base.Awake();
    }
}
