/*
 * Checks how a Sequence lays its parts out in time, and how loops, easing, nesting and callbacks
 * work on that layout. The tests build sequences from box tweens, step the rig to absolute times
 * and compare positions, call counts or state. Most parts use linear easing so that expected
 * values can be worked out by hand. The last two tests cover ownership: a sequence holds its
 * tweens, which then cannot join another sequence or be driven on their own.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Tweens;

namespace Playbox.Engine.Tests.Tweens;

public sealed class SequenceTests
{
    // a [0,1] appended, b [0,2] joined to it, c [2,3] appended after the longest, d [0.5,1.5]
    // inserted, then a one-second interval and a callback at 4.
    [Theory]
    [InlineData(0.5f, 5f, 2.5f, 0f, 0f, 0)]
    [InlineData(1f, 10f, 5f, 0f, 5f, 0)]
    [InlineData(1.5f, 10f, 7.5f, 0f, 10f, 0)]
    [InlineData(2.5f, 10f, 10f, 5f, 10f, 0)]
    [InlineData(3.5f, 10f, 10f, 10f, 10f, 0)]
    [InlineData(4f, 10f, 10f, 10f, 10f, 1)]
    [InlineData(6f, 10f, 10f, 10f, 10f, 1)]
    public void Append_join_insert_interval_and_callback_place_each_part_in_time(float at, float a, float b, float c, float d, int calls)
    {
        var rig = new TweenRig();
        var (ta, tb, tc, td) = (rig.Box("a"), rig.Box("b"), rig.Box("c"), rig.Box("d"));
        var called = 0;
        var seq = rig.World.Tweens.Sequence()
            .Append(ta.DOMoveX(10f, 1f).SetEase(Ease.Linear))
            .Join(tb.DOMoveX(10f, 2f).SetEase(Ease.Linear))
            .Append(tc.DOMoveX(10f, 1f).SetEase(Ease.Linear))
            .Insert(0.5f, td.DOMoveX(10f, 1f).SetEase(Ease.Linear))
            .AppendInterval(1f)
            .AppendCallback(() => called++);
        // The length is known before any frame is stepped: 2 s for the longer of the first two
        // parts, 1 s for the third and 1 s of interval.
        Assert.Equal(4f, seq.Duration);
        rig.StepTo(at);
        var got = (at, MathF.Round(ta.Position.X, 3), MathF.Round(tb.Position.X, 3), MathF.Round(tc.Position.X, 3), MathF.Round(td.Position.X, 3), called);
        Assert.Equal((at, a, b, c, d, calls), got);
        // At exactly 4 s the sequence has run its last callback and is no longer active.
        Assert.Equal((at, at < 4f), (at, seq.IsActive));
    }

    /// <summary>
    /// The X move first lies at [0, 1], the Y move at [1.5, 2.5] because its delay adds to its
    /// place, and the callback at 1. The prepended second shifts them to [1, 2], [2.5, 3.5] and 2,
    /// though it is added last.
    /// </summary>
    [Fact]
    public void Prepend_interval_moves_everything_later_and_delays_add_to_a_part()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        var calls = new List<int>();
        rig.World.Tweens.Sequence()
            .Append(box.DOMoveX(10f, 1f).SetEase(Ease.Linear))
            .Append(box.DOMoveY(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f))
            .InsertCallback(1f, () => calls.Add(rig.World.Time.FrameCount))
            .PrependInterval(1f);
        (float At, float X, float Y)[] samples = [(0.9f, 0, 0), (1.5f, 5, 0), (2.4f, 10, 0), (3f, 10, 5), (3.5f, 10, 10)];
        foreach (var (at, x, y) in samples)
        {
            rig.StepTo(at);
            Assert.Equal((at, x, y), (at, MathF.Round(box.Position.X, 3), MathF.Round(box.Position.Y, 3)));
        }

        // The callback at 2 s falls on frame 20 of 0.1 s each, and the single entry shows that it
        // ran once.
        Assert.Equal([20], calls);
    }

    /// <summary>
    /// The second part reads its start as 10, where the first one ended, so halfway to 4 it gives
    /// 7; a start of 0 would give 2. At 2.5 s the second loop is halfway through the first part
    /// again, from 0 and not from 4.
    /// </summary>
    [Fact]
    public void A_part_starts_from_where_the_part_before_left_its_object_in_every_loop()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        rig.World.Tweens.Sequence()
            .Append(box.DOMoveX(10f, 1f).SetEase(Ease.Linear))
            .Append(box.DOMoveX(4f, 1f).SetEase(Ease.Linear))
            .SetLoops(2);
        float[] times = [0.5f, 1.5f, 2.5f, 3.5f, 4f];
        float[] expected = [5f, 7f, 5f, 7f, 4f];
        for (var i = 0; i < times.Length; i++)
        {
            rig.StepTo(times[i]);
            Assert.Equal((times[i], expected[i]), (times[i], MathF.Round(box.Position.X, 3)));
        }
    }

    /// <summary>
    /// InQuad turns half the sequence's time into a quarter, and the linear part then gives 2.5.
    /// </summary>
    [Fact]
    public void Ease_of_the_sequence_shapes_the_time_of_its_parts()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        rig.World.Tweens.Sequence().Append(box.DOMoveX(10f, 1f).SetEase(Ease.Linear)).SetEase(Ease.InQuad);
        rig.StepTo(0.5f);
        Assert.Equal(2.5f, box.Position.X, 3);
    }

    /// <summary>
    /// The outer loop lasts 3 s: a second of interval and two of the inner sequence. At 3.5 s the
    /// second loop is still in its interval, yet X and Y are already back at 0, so the restart
    /// resets the inner parts before they play again.
    /// </summary>
    [Fact]
    public void Nested_sequence_plays_inside_its_parent_and_restarts_with_it()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        var inner = rig.World.Tweens.Sequence()
            .Append(box.DOMoveX(10f, 1f).SetEase(Ease.Linear))
            .Append(box.DOMoveY(10f, 1f).SetEase(Ease.Linear));
        var outer = rig.World.Tweens.Sequence().AppendInterval(1f).Append(inner).SetLoops(2);
        (float At, float X, float Y)[] samples = [(0.5f, 0, 0), (1.5f, 5, 0), (2.5f, 10, 5), (3.5f, 0, 0), (4.5f, 5, 0), (6f, 10, 10)];
        foreach (var (at, x, y) in samples)
        {
            rig.StepTo(at);
            Assert.Equal((at, x, y), (at, MathF.Round(box.Position.X, 3), MathF.Round(box.Position.Y, 3)));
        }

        Assert.False(outer.IsActive);
    }

    [Fact]
    public void Yoyo_sequence_plays_back_and_runs_its_callbacks_both_ways()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        var passes = new List<float>();
        rig.World.Tweens.Sequence()
            .Append(box.DOMoveX(10f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => passes.Add(MathF.Round(rig.World.Time.FrameCount * 0.1f, 1)))
            .SetLoops(2, LoopType.Yoyo);
        rig.StepTo(1.3f);
        Assert.Equal(7f, box.Position.X, 3);
        rig.StepTo(2.2f);
        Assert.Equal(0f, box.Position.X, 3);
        Assert.Equal([0.5f, 1.5f], passes);
    }

    [Fact]
    public void Parts_and_callbacks_run_again_in_every_loop()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        var partDone = 0;
        var atStart = 0;
        var atEnd = 0;
        var loops = 0;
        rig.World.Tweens.Sequence()
            .AppendCallback(() => atStart++)
            .Append(box.DOScale(1.1f, 0.3f).OnComplete(() => partDone++))
            .Append(box.DOPunchRotation(new Vector3(0, 0, 30), 0.3f))
            .AppendCallback(() => atEnd++)
            .SetLoops(-1)
            .OnStepComplete(() => loops++);
        // A loop lasts 0.6 s, so 1.9 s is three loops and 0.1 s of the fourth. The start callback
        // has run a fourth time, while the part's end and the end callback have not.
        rig.StepTo(1.9f);
        Assert.Equal((3, 4, 3, 3), (loops, atStart, atEnd, partDone));
    }

    /// <summary>
    /// Both refusals leave the sequence as it was, so the first keeps its length of 1 s and the
    /// second stays at 0, and each logs one error.
    /// </summary>
    [Fact]
    public void Refuses_a_tween_already_held_or_itself_with_an_error()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        var move = box.DOMoveX(10f, 1f);
        var first = rig.World.Tweens.Sequence().Append(move);
        var second = rig.World.Tweens.Sequence().Append(move);
        first.Append(first);
        Assert.Equal(1f, first.Duration);
        Assert.Equal(0f, second.Duration);
        Assert.Equal(2, rig.Test.LogSink.Errors.Count());
    }

    [Fact]
    public void Held_tween_cannot_be_driven_on_its_own()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        var move = box.DOMoveX(10f, 1f).SetEase(Ease.Linear);
        rig.World.Tweens.Sequence().Append(move);
        // Neither call has an effect while the sequence holds the tween: the box still reaches 5
        // at half time.
        move.Pause();
        move.Kill();
        rig.StepTo(0.5f);
        Assert.Equal(5f, box.Position.X, 3);
        Assert.True(move.IsActive, "the held tween is still alive");
        // Only the sequence is counted as playing, not the tween it holds.
        Assert.Equal(1, rig.World.Tweens.PlayingCount);
    }
}
