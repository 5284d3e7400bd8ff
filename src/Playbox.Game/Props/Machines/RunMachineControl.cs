using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;

namespace Playbox.Game.Props.Machines;

/// <summary>
/// The running belt of a treadmill: while it runs, its belt picture slides to
/// <see cref="roadMovePos"/> and starts again, over and over, with the treadmill's loop playing at
/// the runners' node. The belt props read only <see cref="isOpen"/>. Stopping also stops whatever
/// the belt was carrying where it is.
/// </summary>
public class RunMachineControl : Behaviour
{
    /// <summary>The belt picture.</summary>
    public Transform? road;

    /// <summary>The node under which the runners stand.</summary>
    public Transform? pos;

    public SoundName runMachineSoundName = SoundName.跑步机;

    /// <summary>The local position the belt picture slides to.</summary>
    public Vector3 roadMovePos;

    /// <summary>Seconds of one slide of the belt.</summary>
    public float duration = 5f;

    /// <summary>Fired when the belt starts; wired in the scene data.</summary>
    public WiredEvent startEvent = new();

    /// <summary>The belt runs.</summary>
    [NonSerializedState]
    public bool isOpen;

    [NonSerializedState]
    public Sequence? roadSequence;

    [NonSerializedState]
    public SoundHandle loopSource;

    public void StartRunMachine()
    {
        roadSequence?.Play();
        PropSound.Loop(ref loopSource, runMachineSoundName, pos ?? Transform);
        isOpen = true;
        startEvent.Invoke();
    }

    public void CloseRunMachine()
    {
        roadSequence?.Pause();
        if (pos != null)
        {
            for (var i = 0; i < pos.ChildCount; i++)
            {
                World.Tweens.Kill(pos.GetChild(i));
            }
        }

        PropSound.Close(ref loopSource);
        isOpen = false;
    }

    protected override void Start()
    {
        isOpen = false;
        if (road == null)
        {
            World.Log.Error("===异常：" + Object.Name + "没有road===");
            return;
        }

        roadSequence = World.Tweens.Sequence()
            .Append(road.DOLocalMove(roadMovePos, duration).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Restart);
        roadSequence.SetTarget(road);
        roadSequence.Pause();
    }

    protected override void OnDestroy() => PropSound.Close(ref loopSource);
}
