/*
 * Checks where looping tweens put a value over time, and how they count and report finished loops.
 * The tests make a TweenRig, start an X move on a box, step the rig to chosen times and compare
 * the position, the callback counts or the tween's state. StepTo counts time from the making of
 * the rig, so the sample times within a test must rise.
 */
using Playbox.Engine.Tweens;

namespace Playbox.Engine.Tests.Tweens;

public sealed class LoopTests
{
    /// <summary>
    /// With one-second loops, 1.2 s is 0.2 into the second loop: Restart gives 2, while Yoyo is on
    /// its way back and gives 8. Incremental adds 10 per finished loop, so 1.5 s gives 15. The way
    /// back mirrors the eased curve, so OutQuad gives 7.5 at both 0.5 and 1.5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, Ease.Linear, new[] { 0.5f, 1.5f, 2.5f, 3f }, new[] { 5f, 5f, 5f, 10f })]
    [InlineData(LoopType.Restart, 2, Ease.Linear, new[] { 0.9f, 1.2f, 2f }, new[] { 9f, 2f, 10f })]
    [InlineData(LoopType.Yoyo, 2, Ease.Linear, new[] { 0.5f, 1.2f, 1.5f, 2f }, new[] { 5f, 8f, 5f, 0f })]
    [InlineData(LoopType.Yoyo, 3, Ease.Linear, new[] { 1.8f, 2.5f, 3f }, new[] { 2f, 5f, 10f })]
    [InlineData(LoopType.Yoyo, 2, Ease.OutQuad, new[] { 0.5f, 1.5f }, new[] { 7.5f, 7.5f })]
    [InlineData(LoopType.Incremental, 3, Ease.Linear, new[] { 0.5f, 1.5f, 2.5f, 3f }, new[] { 5f, 15f, 25f, 30f })]
    [InlineData(LoopType.Restart, -1, Ease.Linear, new[] { 10.5f, 20.3f }, new[] { 5f, 3f })]
    [InlineData(LoopType.Yoyo, -1, Ease.Linear, new[] { 11.5f, 20.3f }, new[] { 5f, 3f })]
    public void Loop_kinds_give_the_value_at_each_time(LoopType type, int loops, Ease ease, float[] times, float[] expected)
    {
        var rig = new TweenRig();
        var box = rig.Box();
        box.DOMoveX(10f, 1f).SetEase(ease).SetLoops(loops, type);
        for (var i = 0; i < times.Length; i++)
        {
            rig.StepTo(times[i]);
            // The time stands in both tuples so that a failure shows which sample was wrong.
            Assert.Equal((times[i], expected[i]), (times[i], MathF.Round(box.Position.X, 3)));
        }
    }

    [Theory]
    [InlineData(LoopType.Restart, 3)]
    [InlineData(LoopType.Yoyo, 4)]
    [InlineData(LoopType.Incremental, 2)]
    public void Counted_loops_report_each_loop_end_then_complete_once(LoopType type, int loops)
    {
        var rig = new TweenRig();
        var steps = 0;
        var completes = 0;
        var tween = rig.Box().DOMoveX(1f, 0.5f).SetLoops(loops, type)
            .OnStepComplete(() => steps++)
            .OnComplete(() => completes++);
        // Three loops of 0.5 s stop here at 1.3 s, inside the last loop, with two loop ends
        // reported.
        rig.StepTo((0.5f * loops) - 0.2f);
        Assert.Equal((loops - 1, 0, true), (steps, completes, tween.IsPlaying));
        rig.StepTo((0.5f * loops) + 1f);
        Assert.Equal((loops, 1, false), (steps, completes, tween.IsActive));
        Assert.Equal(loops, tween.CompletedLoops);
    }

    [Fact]
    public void Endless_loop_never_completes_on_its_own()
    {
        var rig = new TweenRig();
        var steps = 0;
        var completed = false;
        var tween = rig.Box().DOMoveX(1f, 0.2f).SetLoops(-1, LoopType.Yoyo)
            .OnStepComplete(() => steps++)
            .OnComplete(() => completed = true);
        // 10.1 s is 50.5 loops of 0.2 s, half a loop clear of a boundary where rounding could
        // change the count.
        rig.StepTo(10.1f);
        Assert.Equal((50, false, true), (steps, completed, tween.IsPlaying));
        Assert.Equal(float.PositiveInfinity, tween.FullDuration);
    }

    [Fact]
    public void Several_loops_passed_in_one_long_frame_are_all_counted()
    {
        var rig = new TweenRig(0.3f);
        var steps = 0;
        var box = rig.Box();
        box.DOMoveX(10f, 0.1f).SetEase(Ease.Linear).SetLoops(5, LoopType.Incremental).OnStepComplete(() => steps++);
        // One 0.3 s frame passes three loops of 0.1 s. The second frame reaches 0.6 s, but the
        // count stops at five loops and the value at 50.
        rig.Test.Step();
        Assert.Equal(3, steps);
        Assert.Equal(30f, box.Position.X, 3);
        rig.Test.Step();
        Assert.Equal(5, steps);
        Assert.Equal(50f, box.Position.X, 3);
    }
}
