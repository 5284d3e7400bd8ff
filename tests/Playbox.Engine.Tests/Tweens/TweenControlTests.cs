/*
 * Checks the calls that steer a tween while it lives: pausing, restarting, rewinding, jumping,
 * completing, killing and changing its pace. The tests act between StepTo calls, so each call
 * takes effect at a known time and later values follow from the time left. IsActive, IsPlaying and
 * IsComplete are checked separately because a paused, rewound or kept tween is active without
 * playing. TweenWaiter covers routines that wait for a tween to end.
 */
using System.Collections;
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Tweens;

namespace Playbox.Engine.Tests.Tweens;

public sealed class TweenControlTests
{
    [Fact]
    public void Pause_holds_the_value_and_play_goes_on_from_there()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        var tween = box.DOMoveX(10f, 1f).SetEase(Ease.Linear);
        rig.StepTo(0.3f);
        tween.Pause();
        rig.StepTo(1f);
        Assert.Equal((3f, false, true), (MathF.Round(box.Position.X, 3), tween.IsPlaying, tween.IsActive));
        Assert.Equal(0, rig.World.Tweens.PlayingCount);
        tween.Play();
        rig.StepTo(1.5f);
        Assert.Equal(8f, box.Position.X, 3);
        // Elapsed counts only the 0.3 s before the pause and the 0.5 s after it, not the 0.7 s
        // spent paused.
        Assert.Equal(0.8f, tween.Elapsed, 3);
    }

    /// <summary>
    /// The restart at 1 s puts X back at once and waits the 0.5 s delay again, so X is still 0 at
    /// 1.4 s. The one at 1.7 s skips the delay and gives 5 half a second later. OnStart runs once
    /// in all, not again after a restart.
    /// </summary>
    [Fact]
    public void Restart_puts_the_start_back_and_waits_the_delay_again_unless_told()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        var starts = 0;
        var tween = box.DOMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => starts++);
        rig.StepTo(1f);
        tween.Restart();
        Assert.Equal(0f, box.Position.X);
        rig.StepTo(1.4f);
        Assert.Equal(0f, box.Position.X);
        rig.StepTo(1.7f);
        tween.Restart(includeDelay: false);
        rig.StepTo(2.2f);
        Assert.Equal((5f, 1), (MathF.Round(box.Position.X, 3), starts));
    }

    [Fact]
    public void Rewind_goes_back_to_the_start_and_pauses()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        var tween = box.DOMoveX(10f, 1f).SetEase(Ease.Linear);
        rig.StepTo(0.5f);
        tween.Rewind();
        rig.StepTo(1f);
        Assert.Equal((0f, false, true), (box.Position.X, tween.IsPlaying, tween.IsActive));
        Assert.Equal(0f, tween.Elapsed);
    }

    [Fact]
    public void Goto_jumps_without_callbacks_and_past_the_end_completes()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        var updates = 0;
        var done = 0;
        var tween = box.DOMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(5f).OnUpdate(() => updates++).OnComplete(() => done++);
        // The jump ignores the 5 s delay and, without andPlay, leaves the tween paused at the new
        // place.
        tween.Goto(0.25f);
        Assert.Equal((2.5f, 0, false), (box.Position.X, updates, tween.IsPlaying));
        tween.Goto(0.5f, andPlay: true);
        // Two frames on from 0.5 give 7, so the delay is not waited out after the jump either.
        rig.StepTo(0.2f);
        Assert.Equal(7f, box.Position.X, 3);
        // A time beyond the duration completes the tween, which does run OnComplete and ends it.
        tween.Goto(3f);
        Assert.Equal((10f, 1, false), (box.Position.X, done, tween.IsActive));
    }

    [Fact]
    public void Complete_before_the_start_lands_on_the_end()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        var tween = box.DOMoveX(10f, 1f).SetDelay(1f);
        tween.Complete();
        // IsComplete stays true after the finished tween has stopped being active.
        Assert.Equal((10f, true, false), (box.Position.X, tween.IsComplete, tween.IsActive));
    }

    [Fact]
    public void Without_auto_kill_a_finished_tween_stays_and_can_be_rewound_from_its_own_completion()
    {
        var rig = new TweenRig();
        var lever = rig.Box("lever");
        var belt = rig.Box("belt");
        // The variable is declared first because the callback refers to it; the callback runs only
        // in later steps, once it is set.
        Sequence? seq = null;
        seq = rig.World.Tweens.Sequence()
            .Append(lever.DOLocalRotate(new Vector3(0, 0, -360), 0.5f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(2))
            .Join(belt.DOLocalMoveX(3f, 1.5f).SetEase(Ease.Linear))
            .OnComplete(() => seq!.Rewind());
        rig.StepTo(2f);
        // The sequence ends at 1.5 s and keeps the default of ending on completion, but the rewind
        // in its own OnComplete leaves it alive, paused at the start and ready for Restart.
        Assert.Equal((0f, true, false), (belt.LocalPosition.X, seq.IsActive, seq.IsPlaying));
        seq.Restart();
        rig.StepTo(2.5f);
        // Half a second into the 1.5 s move is a third of the way to 3.
        Assert.Equal(1f, belt.LocalPosition.X, 3);

        var kept = belt.DOLocalMoveY(1f, 0.5f).SetAutoKill(false);
        rig.StepTo(3.5f);
        Assert.Equal((true, true, false), (kept.IsActive, kept.IsComplete, kept.IsPlaying));
        kept.Restart();
        Assert.Equal(0f, belt.LocalPosition.Y);
    }

    /// <summary>
    /// By 0.2 s the boxes stand at 4, 2 and 2. With the world's time scale at 0 only the unscaled
    /// one goes on, to 5, since a tween's own scale multiplies the world's. The last 0.3 s add 6
    /// and 3 to the other two.
    /// </summary>
    [Fact]
    public void Own_time_scale_and_unscaled_update_set_the_pace()
    {
        var rig = new TweenRig();
        var fast = rig.Box("fast");
        var frozen = rig.Box("frozen");
        var free = rig.Box("free");
        var twice = fast.DOMoveX(10f, 1f).SetEase(Ease.Linear);
        twice.TimeScale = 2f;
        frozen.DOMoveX(10f, 1f).SetEase(Ease.Linear);
        free.DOMoveX(10f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        rig.StepTo(0.2f);
        rig.World.Time.TimeScale = 0f;
        rig.StepTo(0.5f);
        Assert.Equal((4f, 2f, 5f), (MathF.Round(fast.Position.X, 3), MathF.Round(frozen.Position.X, 3), MathF.Round(free.Position.X, 3)));
        rig.World.Time.TimeScale = 1f;
        rig.StepTo(0.8f);
        Assert.Equal((10f, 5f), (fast.Position.X, MathF.Round(frozen.Position.X, 3)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_that_yields_a_tween_goes_on_once_it_completes_or_is_killed(bool killIt)
    {
        var rig = new TweenRig();
        var box = rig.Box();
        var waiter = box.Object.AddComponent<TweenWaiter>();
        var tween = box.DOMoveX(10f, 1f);
        waiter.StartRoutine(waiter.Wait(tween));
        rig.StepTo(0.5f);
        if (killIt)
        {
            tween.Kill();
        }

        rig.StepTo(0.7f);
        Assert.Equal(killIt, waiter.Done);
        rig.StepTo(1.2f);
        Assert.True(waiter.Done, "the routine went on after the tween");
        // The routine goes on one frame after the tween ends: a kill at 0.5 s shows at 0.6,
        // completion at 1 s shows at 1.1.
        Assert.Equal(killIt ? 0.6f : 1.1f, waiter.DoneAt, 3);
    }

    private sealed class TweenWaiter : Behaviour
    {
        public bool Done { get; private set; }

        public float DoneAt { get; private set; }

        public IEnumerator Wait(Tween tween)
        {
            yield return tween.WaitForCompletion();
            Done = true;
            DoneAt = (float)World.Time.Time;
        }
    }
}
