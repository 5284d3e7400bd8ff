using System.Collections;
using Playbox.Engine.Core;
using Playbox.Engine.Routines;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps;

/// <summary>
/// A warning zone: its two yellow lamps blink all the time; while anything lies in it the red light
/// shows and the alarm loops, until the last thing is lifted out.
/// </summary>
public class WarningRegion : OnCollider
{
    /// <summary>Seconds between two blinks.</summary>
    public const float BlinkSeconds = 0.2f;

    /// <summary>Shown while the zone holds anything.</summary>
    public SceneObject? light;

    public SceneObject? yellowLight1;

    public SceneObject? yellowLight2;

    /// <summary>Holds what lies in the zone.</summary>
    public Transform? pos;

    /// <summary>The alarm while it loops.</summary>
    [NonSerializedState]
    public SoundSlot loopSource = new();

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        if (obj is not (ItemBase or ItemDrag) || obj is not Drag drag)
        {
            return;
        }

        drag.SetRigid_StaticResetSort();
        if (pos is null)
        {
            World.Log.Error("===异常：" + Object.Name + "没有pos===");
            return;
        }

        if (pos.ChildCount == 0)
        {
            light?.SetActive(true);
            loopSource.PlayLoop(SoundName.店铺警报, Transform);
        }

        drag.Transform.SetParent(pos, keepWorld: true);
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
        if (obj is not (ItemBase or ItemDrag) || pos is null || pos.ChildCount > 0)
        {
            return;
        }

        light?.SetActive(false);
        loopSource.Close();
    }

    protected override void Start()
    {
        StartRoutine(Blink());
        light?.SetActive(false);
    }

    protected override void OnDestroy() => loopSource.Close();

    private IEnumerator Blink()
    {
        while (true)
        {
            yield return new WaitForSeconds(BlinkSeconds);
            yellowLight1?.SetActive(!yellowLight1.ActiveSelf);
            yellowLight2?.SetActive(!yellowLight2.ActiveSelf);
        }
    }
}
