using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;
using Playbox.Game.HomeProps.Switches;

namespace Playbox.Game.HomeProps.Beds;

/// <summary>
/// A treadmill worked by a tap: started, it shows one of its first three screens at random, runs
/// its road marks and its loop, and opens its running surface; stopped, the screens go dark, the
/// marks stop where they are, the surface closes and the switch light comes back. The road
/// animation is built at the first start and then only paused and played. A treadmill with fewer
/// than three screens does nothing and says so in the log.
/// </summary>
public class RunMachineController : TouchReceiver
{
    /// <summary>How many screens a start chooses from.</summary>
    public const int ScreenChoices = 3;

    /// <summary>World x the first road mark runs to.</summary>
    public const float Dot1EndX = 6.7f;

    /// <summary>World x the second road mark runs to.</summary>
    public const float Dot2EndX = 0.89f;

    /// <summary>Seconds of one run of the road marks.</summary>
    public const float RoadSeconds = 1.5f;

    public SceneObject? runSwitch;

    /// <summary>The screens; a start shows one of the first three.</summary>
    public List<SceneObject?> runScreenSprites = new();

    public SceneObject? dotOnRoad1;

    public SceneObject? dotOnRoad2;

    /// <summary>The running surface, open only while the treadmill runs.</summary>
    public BoxCollider2D? roadCollider;

    [NonSerializedState]
    public SoundHandle loopSource;

    private bool _isRun;
    private Sequence? _sequence;

    /// <summary>The treadmill runs.</summary>
    public bool IsRun => _isRun;

    /// <summary>Where the screen is drawn from; tests put a seeded one here.</summary>
    public Random Random { get; set; } = new();

    public override void FingerTouchEnded(Touch touch)
    {
        if (runScreenSprites.Count < ScreenChoices)
        {
            World.Log.Error($"===异常：{Object.Name} has {runScreenSprites.Count} screens, fewer than {ScreenChoices}; the tap does nothing===");
            return;
        }

        var starting = !_isRun;
        runSwitch?.SetActive(!starting);
        var r = Random.Next(ScreenChoices);
        foreach (var screen in runScreenSprites)
        {
            screen?.SetActive(false);
        }

        if (starting)
        {
            if (runScreenSprites[r] is { } shown)
            {
                shown.SetActive(true);
            }
            else
            {
                World.Log.Error($"===异常：{Object.Name} has no screen {r}===");
            }
            (_sequence ??= BuildRoad())?.Play();
            PropSound.Loop(ref loopSource, SoundName.跑步机, Transform);
        }
        else
        {
            _sequence?.Pause();
            PropSound.Close(ref loopSource);
        }

        if (roadCollider != null)
        {
            roadCollider.Enabled = starting;
        }

        _isRun = starting;
    }

    protected override void OnDestroy() => PropSound.Close(ref loopSource);

    private Sequence? BuildRoad()
    {
        if (dotOnRoad1 == null || dotOnRoad2 == null)
        {
            World.Log.Error("===异常：" + Object.Name + "没有dotOnRoad===");
            return null;
        }

        var at = dotOnRoad1.Transform.Position;
        var road = World.Tweens.Sequence()
            .Append(dotOnRoad1.Transform.DOMove(new Vector3(Dot1EndX, at.Y, at.Z), RoadSeconds).SetEase(Ease.Linear))
            .Join(dotOnRoad2.Transform.DOMove(new Vector3(Dot2EndX, at.Y, at.Z), RoadSeconds).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Restart);
        road.SetTarget(Transform);
        return road;
    }
}
