/*
 * Checks the ways a tween can end early: killed alone, by target, by id or all together, with or
 * without completion, from inside callbacks, through a destroyed target or through a throwing
 * callback. TweenRig supplies a world, boxes to move and StepTo, which advances frames up to an
 * absolute time. The tests usually start tweens, step part of the way, end them, then step on to
 * show that nothing moves any more. Callback counters show that ending happens once, and a
 * weak-reference test shows that ended tweens are released.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Tweens;

namespace Playbox.Engine.Tests.Tweens;

public sealed class KillTests
{
    /// <summary>
    /// Halfway through a linear move to 10 the box is at 5. A plain kill leaves it there without
    /// OnComplete, while a completing kill moves it to 10 and calls OnComplete once. OnKill runs
    /// once either way.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_leaves_the_value_where_it_is_or_completes_it_first(bool complete, float expectedX, int completes)
    {
        var rig = new TweenRig();
        var box = rig.Box();
        var done = 0;
        var killed = 0;
        var tween = box.DOMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => done++).OnKill(() => killed++);
        rig.StepTo(0.5f);
        tween.Kill(complete);
        // Stepping past the tween's one-second duration would expose a killed tween that still
        // plays.
        rig.StepTo(1.5f);
        Assert.Equal((expectedX, completes, 1, false), (MathF.Round(box.Position.X, 3), done, killed, tween.IsActive));
    }

    /// <summary>
    /// An endless loop has no final end, so completion means the end of the loop now playing. Yoyo
    /// at 1.5 is in its second loop, heading back, and ends at 0; at 2.5 it is heading out again
    /// and ends at 10. Incremental adds 10 per loop, so its third ends at 30.
    /// </summary>
    [Theory]
    [InlineData("restart, third loop", LoopType.Restart, 2.5f, 10f)]
    [InlineData("yoyo, on the way back", LoopType.Yoyo, 1.5f, 0f)]
    [InlineData("yoyo, on the way out", LoopType.Yoyo, 2.5f, 10f)]
    [InlineData("incremental, third loop", LoopType.Incremental, 2.5f, 30f)]
    public void Kill_all_with_completion_ends_an_endless_loop_at_the_end_of_its_current_loop(string name, LoopType type, float at, float expectedX)
    {
        var rig = new TweenRig();
        var box = rig.Box(name);
        var other = rig.Box("other");
        var completes = 0;
        box.DOMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(-1, type).OnComplete(() => completes++);
        other.DOMoveY(3f, 5f);
        // The scale tween belongs to the sequence, so it is not counted separately: the box's
        // move, the other box's move and the sequence make three kills.
        var seq = rig.World.Tweens.Sequence().Append(other.DOScale(2f, 1f)).SetLoops(-1, LoopType.Yoyo);
        rig.StepTo(at);
        var killed = rig.World.Tweens.KillAll(complete: true);
        Assert.Equal((name, 3, expectedX, 1), (name, killed, MathF.Round(box.Position.X, 3), completes));
        Assert.Equal((3f, 0), (other.Position.Y, rig.World.Tweens.PlayingCount));
        Assert.False(seq.IsActive);
        rig.StepTo(at + 1f);
        Assert.Equal(expectedX, MathF.Round(box.Position.X, 3));
    }

    /// <summary>
    /// Completing the tween raises its loop-end callback, which asks for the same completion again.
    /// The nested call must not complete the tween a second time, or the two would recurse without
    /// end.
    /// </summary>
    [Fact]
    public void Completing_an_endless_loop_whose_loop_end_kills_all_with_completion_ends_once()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        var loopEnds = 0;
        var tween = box.DOMoveX(10f, 1f).SetLoops(-1).OnStepComplete(() =>
        {
            loopEnds++;
            rig.World.Tweens.KillAll(complete: true);
        });
        // Half a second is before the first loop end, so the single count comes from the forced
        // completion.
        rig.StepTo(0.5f);
        rig.World.Tweens.KillAll(complete: true);
        Assert.Equal((1, false, 10f), (loopEnds, tween.IsActive, box.Position.X));
    }

    /// <summary>
    /// The second tween is still waiting out its delay when everything is killed. It counts as one
    /// of the two, and stepping to 3 seconds goes past the delay to show that it never starts.
    /// </summary>
    [Fact]
    public void Kill_all_without_completion_freezes_everything_where_it_is()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        box.DOMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(-1);
        box.DOMoveY(10f, 1f).SetEase(Ease.Linear).SetDelay(2f);
        rig.StepTo(0.5f);
        Assert.Equal(2, rig.World.Tweens.KillAll());
        rig.StepTo(3f);
        Assert.Equal(new Vector3(5, 0, 0), Round(box.Position));
    }

    /// <summary>
    /// Killing a tween from its own callback changes it while the manager is in the middle of
    /// playing it. Each tween must still report OnKill exactly once, with no error logged.
    /// </summary>
    [Fact]
    public void A_tween_may_kill_itself_from_its_update_and_complete_callbacks()
    {
        var rig = new TweenRig();
        var box = rig.Box("a");
        var other = rig.Box("b");
        var kills = 0;
        // Declared before it is assigned so that the lambda can capture it; by the time the
        // callback runs it holds the tween.
        Tween? self = null;
        self = box.DOMoveX(10f, 1f).SetEase(Ease.Linear).OnUpdate(() =>
        {
            if (box.Position.X >= 3f)
            {
                self!.Kill();
            }
        }).OnKill(() => kills++);
        Tween? second = null;
        // Here the tween asks to be completed while it is already completing, which must not call
        // OnComplete again.
        second = other.DOMoveX(10f, 0.5f).OnComplete(() => second!.Kill(complete: true)).OnKill(() => kills++);
        rig.StepTo(2f);
        Assert.Equal((3f, 10f, 2), (MathF.Round(box.Position.X, 3), other.Position.X, kills));
        Assert.Empty(rig.Test.LogSink.Errors);
    }

    /// <summary>
    /// The first tween to finish completes all the others in the middle of a pass. The later tween
    /// is brought to 10 at that moment and must not be played again, so its update count stays at
    /// 5.
    /// </summary>
    [Fact]
    public void Kill_all_from_a_complete_callback_stops_the_rest_of_the_pass_and_endless_loops()
    {
        var rig = new TweenRig();
        var first = rig.Box("first");
        var later = rig.Box("later");
        var endless = rig.Box("endless");
        var laterSteps = 0;
        first.DOMoveX(1f, 0.5f).OnComplete(() => rig.World.Tweens.KillAll(complete: true));
        endless.DOLocalRotate(new Vector3(0, 0, -360), 1f, RotateMode.FastBeyond360).SetLoops(-1).SetEase(Ease.Linear);
        later.DOMoveX(10f, 0.5f).SetEase(Ease.Linear).OnUpdate(() => laterSteps++);
        rig.StepTo(2f);
        Assert.Equal((1f, 10f, 5), (first.Position.X, later.Position.X, laterSteps));
        Assert.Equal(0, rig.World.Tweens.PlayingCount);
        // The full turn ends at -360 degrees, the same direction as 0, so the angles are compared
        // by their gap and not by raw value.
        Assert.Equal(0f, TweenRig.AngleGap(TweenRig.Z(endless), 0f), 3);
    }

    /// <summary>
    /// Four tweens on three targets show how narrowly each kill matches.
    /// </summary>
    [Fact]
    public void Kill_by_target_and_by_id_touch_only_their_tweens()
    {
        var rig = new TweenRig();
        var a = rig.Box("a");
        var b = rig.Box("b");
        var tint = b.Object.AddComponent<TintProbe>();
        var aMove = a.DOMoveX(10f, 1f);
        var aScale = a.DOScale(2f, 1f);
        // The id is built at run time, so it is a different string instance from the "bob1" below,
        // and ids have to be compared by value.
        var bMove = b.DOMoveX(10f, 1f).SetId("bob" + 1);
        var bTint = tint.DOFade(0f, 1f);
        rig.StepTo(0.2f);
        Assert.Equal(2, rig.World.Tweens.Kill(a));
        // A move targets the transform, not the object that owns it, so killing by object finds
        // nothing here.
        Assert.Equal(0, rig.World.Tweens.Kill(b.Object));
        Assert.Equal(1, rig.World.Tweens.KillById("bob1", complete: true));
        Assert.Equal(0, rig.World.Tweens.KillById("bob"));
        Assert.Equal((false, false, false, true), (aMove.IsActive, aScale.IsActive, bMove.IsActive, bTint.IsActive));
        Assert.Equal(10f, b.Position.X);
        // The fade is still alive because its target is the component, which neither the transform
        // nor the id matched.
        Assert.Equal(1, rig.World.Tweens.Kill(tint));
    }

    public static TheoryData<string> DestroyCases() =>
        ["object", "parent", "component", "held in a sequence", "delayed", "paused", "held in a paused sequence"];

    /// <summary>
    /// A tween must notice a dead target in whatever state it is in: playing, waiting for its
    /// delay, paused, or nested in a sequence whose own target is not the box. OnKill still runs
    /// once and nothing is logged as an error.
    /// </summary>
    [Theory]
    [MemberData(nameof(DestroyCases))]
    public void Tween_of_a_destroyed_target_stops_by_itself_without_a_word(string destroyed)
    {
        var rig = new TweenRig();
        var parent = rig.Box("parent");
        var box = rig.Box("box", Vector3.Zero, parent);
        var tint = box.Object.AddComponent<TintProbe>();
        var updates = 0;
        var kills = 0;
        // The fade targets the component, so that case can destroy the component alone and leave
        // its object living. Endless loops or long durations keep the tweens from finishing by
        // themselves first.
        Tween tween = destroyed switch
        {
            "component" => tint.DOFade(0f, 1f),
            "held in a sequence" or "held in a paused sequence" =>
                rig.World.Tweens.Sequence().AppendInterval(0.1f).Append(box.DOMoveX(10f, 1f)).SetLoops(-1),
            "delayed" => box.DOMoveX(10f, 1f).SetDelay(1f),
            _ => box.DOMoveX(10f, 1f).SetLoops(-1),
        };
        tween.OnUpdate(() => updates++).OnKill(() => kills++);
        if (destroyed.Contains("paused", StringComparison.Ordinal))
        {
            tween.Pause();
        }

        rig.StepTo(0.3f);
        rig.World.Destroy(destroyed switch
        {
            "parent" => parent.Object,
            "component" => tint,
            _ => box.Object,
        });
        // One frame is allowed for the tween to notice; the update count taken after it must then
        // stay fixed up to 2 seconds.
        rig.Test.Step();
        var seen = updates;
        rig.StepTo(2f);
        Assert.Equal((destroyed, false, seen, 1), (destroyed, tween.IsActive, updates, kills));
        Assert.Empty(rig.Test.LogSink.Errors);
        Assert.Equal(0, rig.World.Tweens.PlayingCount);
    }

    public static TheoryData<string> EndCases() =>
        ["killed between frames", "completed", "held by a sequence that completed", "killed by a later tween's update", "its object destroyed"];

    /// <summary>
    /// Each case ends a tween by another route, then checks that nothing in the tween system still
    /// refers to it. Otherwise finished tweens, and the objects their callbacks capture, would pile
    /// up.
    /// </summary>
    [Theory]
    [MemberData(nameof(EndCases))]
    public void A_tween_that_has_ended_is_let_go_of(string ending)
    {
        var rig = new TweenRig();
        var box = rig.Box("box");
        // Only a weak reference comes back, so the test itself does not hold the tween.
        var ended = Start(rig, box, ending);
        rig.StepTo(0.2f);
        if (ending == "killed between frames")
        {
            Kill(ended);
        }
        else if (ending == "its object destroyed")
        {
            rig.World.Destroy(box.Object);
        }

        // Long enough for the 0.3-second tween and the 0.4-second sequence to complete, and for
        // killed tweens to be removed in later passes.
        rig.StepTo(1f);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(ended.IsAlive, ending);
    }

    // Out of line, as Start is.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void Kill(WeakReference tween) => ((Tween)tween.Target!).Kill();

    // Out of line, so that no local of the test keeps the tween alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference Start(TweenRig rig, Transform box, string ending)
    {
        switch (ending)
        {
            case "completed":
                return new WeakReference(box.DOMoveX(3f, 0.3f));
            case "held by a sequence that completed":
                var held = box.DOMoveX(3f, 0.3f);
                // The interval makes the sequence outlast the held tween by 0.1 seconds, so the
                // tween is released only if the sequence is let go as well.
                rig.World.Tweens.Sequence().Append(held).AppendInterval(0.1f);
                return new WeakReference(held);
            case "killed by a later tween's update":
                // Killed in the pass after it has played, when the list was already walked past it.
                var first = box.DOMoveY(3f, 5f).SetLoops(-1);
                var weak = new WeakReference(first);
                // The callback captures the weak reference and not the tween, since this second
                // move is still playing when memory is collected and would keep it alive.
                rig.Box("other").DOMoveX(1f, 5f).OnUpdate(() => (weak.Target as Tween)?.Kill());
                return weak;
            default:
                // Serves the two cases ended from outside; looping endlessly, it cannot complete
                // before the test acts.
                return new WeakReference(box.DOMoveX(3f, 5f).SetLoops(-1));
        }
    }

    /// <summary>
    /// The exception must stop neither the pass nor the other tween, which still reaches 10. One
    /// error is expected although the callback would throw in each frame, because the first throw
    /// kills the tween, and the message names the target so the culprit can be found.
    /// </summary>
    [Fact]
    public void A_throwing_callback_is_logged_and_kills_only_its_tween()
    {
        ExpectException("boom");
        var rig = new TweenRig();
        var bad = rig.Box("bad");
        var good = rig.Box("good");
        var tween = bad.DOMoveX(10f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        good.DOMoveX(10f, 1f);
        rig.StepTo(1f);
        Assert.False(tween.IsActive);
        Assert.Equal(10f, good.Position.X);
        Assert.Single(rig.Test.LogSink.Errors, e => e.Contains("boom", StringComparison.Ordinal) && e.Contains("'bad'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Three decimals absorb the error of summed frame times, so positions can be compared exactly.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
