using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Props.Machines;

namespace Playbox.Game.HomeProps.Beds;

/// <summary>
/// The belt of a treadmill: what is let go on it (of the tags in <see cref="triggerObjTag"/>)
/// becomes a child of the spot at the belt's end, <see cref="weizhi"/>, and while the belt runs is
/// carried there in <see cref="time"/>. On a stopped belt it stays where it was let go until the
/// belt starts (<see cref="StartAllMove"/>). A finger that takes a passenger off mid-way ends its
/// ride and puts it back under the scene root. Each passenger's ride is its own.
/// </summary>
public class RunMachineCollider : OnCollider
{
    /// <summary>The belt controller, read only for whether it runs.</summary>
    public RunMachineControl? runMachineControl;

    /// <summary>The spot at the belt's end; passengers are its children.</summary>
    public Transform? weizhi;

    /// <summary>Seconds of the carrying move.</summary>
    public float time = 5f;

    /// <summary>The tags the belt takes, separated by commas.</summary>
    public string triggerObjTag = "Item,PlayerStandPos";

    public override bool CanCollider(SceneObject touchObj) => tagList.Contains(touchObj.Tag);

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        if ((obj as Drag ?? obj.GetComponent<Drag>()) is not { } drag)
        {
            return;
        }

        if (weizhi == null)
        {
            World.Log.Error("===异常：" + Object.Name + "没有weizhi===");
            return;
        }

        drag.SetRigid_StaticResetSort();
        drag.Transform.SetParent(weizhi, keepWorld: true);
        if (runMachineControl != null && runMachineControl.isOpen)
        {
            Down(drag.Object);
        }
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
        if ((obj as Drag ?? obj.GetComponent<Drag>()) is { } drag)
        {
            World.Log.Info("跑步机退出了");
            CommonFunc.SetParentNull(drag.Transform);
        }
    }

    /// <summary>Carries the object to the belt's end; a finger taking it ends the ride.</summary>
    public void Down(SceneObject obj)
    {
        if (weizhi == null)
        {
            return;
        }

        var t = obj.Transform;
        var drag = obj.GetComponent<Drag>();
        var p = weizhi.Position;
        Sequence? ride = null;
        ride = World.Tweens.Sequence()
            .Append(t.DOMove(new Vector3(p.X, p.Y, Drag.HeldZ), time))
            .OnUpdate(() =>
            {
                if (drag != null && drag.isTouch)
                {
                    ride?.Kill();
                    CommonFunc.SetParentNull(t);
                }
            });
        ride.SetTarget(t);
    }

    /// <summary>The belt started: every passenger is carried to the end, in child order.</summary>
    public void StartAllMove()
    {
        if (weizhi == null)
        {
            return;
        }

        for (var i = 0; i < weizhi.ChildCount; i++)
        {
            Down(weizhi.GetChild(i).Object);
        }
    }

    protected override void Start() => GetTagList(triggerObjTag, ref tagList);
}
