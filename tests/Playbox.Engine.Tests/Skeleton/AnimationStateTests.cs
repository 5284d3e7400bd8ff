/*
 * Checks how an animation state plays, mixes, queues and layers animations on tracks, and which
 * events it raises on the way. A test takes a rig from SkeletonFixture, adds animations that hold
 * a fixed pose or carry events, and gets a skeleton and a state from Bare. Update moves time
 * forward and delivers events, while the skeleton changes only when Apply is called, so the pose
 * tests call them in that order. Stamp and Read turn events and poses into short texts that are
 * compared with the expected ones.
 */
using System.Globalization;
using Playbox.Engine.Drawing;
using Playbox.Engine.Skeleton;

namespace Playbox.Engine.Tests.Skeleton;

using SkeletonInstance = Playbox.Engine.Skeleton.Skeleton;

public class AnimationStateTests
{
    /// <summary>
    /// "from" plays, then "to" replaces it with a 1 s mix; after half the mix the pose is halfway.
    /// Poses are "bone.property=value" read from the skeleton (the setup pose has body at y 1).
    /// </summary>
    [Theory]
    [InlineData("both animate the turn: halfway", "arm:rotate:0", "arm:rotate:90", "arm.rotation=45")]
    [InlineData("only the old one animates it: halfway back to setup", "body:rotate:40", "arm:rotate:90", "body.rotation=20 arm.rotation=45")]
    [InlineData("only the new one animates it: halfway from setup", "arm:rotate:10", "body:rotate:-30", "body.rotation=-15 arm.rotation=5")]
    [InlineData("turns mix the short way round", "arm:rotate:170", "arm:rotate:-170", "arm.rotation=180")]
    [InlineData("places mix halfway", "body:translate:0,0", "body:translate:2,4", "body.x=1 body.y=3")]
    [InlineData("scales mix halfway", "arm:scale:1", "arm:scale:3,2", "arm.scaleX=2 arm.scaleY=1.5")]
    public void Track_mixing_gives_the_halfway_pose_at_half_the_mix_time(string name, string from, string to, string expected)
    {
        var f = new SkeletonFixture();
        f.Hold("from", from);
        f.Hold("to", to);
        var (skeleton, state) = f.Bare();
        // The mix length belongs to this ordered pair, and has to be set before "to" starts.
        state.SetMix("from", "to", 1f);
        state.SetAnimation(0, "from", loop: true);
        state.Update(0.25f);
        state.SetAnimation(0, "to", loop: true);

        // Half of the 1 s mix gives a weight of 0.5. Turning from 170 to -170 is 20 degrees the
        // short way, so halfway is 180 and not 0. Translations add to the setup pose: the body's y
        // goes from 1 + 0 to 1 + 4, and halfway is 3.
        state.Update(0.5f);
        state.Apply(skeleton);

        Assert.Equal((name, expected), (name, Read(skeleton, expected)));
    }

    [Fact]
    public void After_the_mix_the_new_animation_alone_shows_and_the_old_one_is_let_go()
    {
        var f = new SkeletonFixture();
        f.Hold("from", "body:rotate:40 arm:rotate:10");
        f.Hold("to", "arm:rotate:90");
        var (skeleton, state) = f.Bare();
        state.DefaultMix = 0.5f;
        state.SetAnimation(0, "from", loop: true);
        state.Update(0.1f);
        var to = state.SetAnimation(0, "to", loop: true)!;

        // This step is exactly as long as the mix, so the mix must count as finished when its time
        // is reached, not only when it is passed.
        state.Update(0.5f);
        state.Apply(skeleton);

        Assert.Null(to.MixingFrom);
        // The new animation does not touch the body, so the body has to be back at its setup
        // rotation of 0, with nothing left of the old 40.
        Assert.Equal("body.rotation=0 arm.rotation=90", Read(skeleton, "body.rotation=0 arm.rotation=90"));
    }

    [Fact]
    public void A_mix_set_on_the_entry_right_after_setting_it_is_used()
    {
        var f = new SkeletonFixture();
        f.Hold("from", "arm:rotate:0");
        f.Hold("to", "arm:rotate:80");
        var (skeleton, state) = f.Bare();
        state.SetAnimation(0, "from", loop: true);
        state.Update(0.1f);
        // The duration is changed after SetAnimation has already linked the two entries, so it
        // must be read during playback. After 0.5 s of 2 s the weight is 0.25, and 0.25 of the way
        // from 0 to 80 is 20.
        state.SetAnimation(0, "to", loop: true)!.MixDuration = 2f;

        state.Update(0.5f);
        state.Apply(skeleton);

        Assert.Equal(20f, skeleton.FindBone("arm")!.Rotation, 3);
    }

    /// <summary>Track 0 holds the arm at 20 degrees, track 1 at 60, with the track weight given.</summary>
    [Theory]
    [InlineData("weight 0 leaves the pose alone", 0f, 20f)]
    [InlineData("half weight blends halfway", 0.5f, 40f)]
    [InlineData("full weight replaces", 1f, 60f)]
    public void Higher_tracks_apply_over_lower_ones_by_their_weight(string name, float weight, float expected)
    {
        var f = new SkeletonFixture();
        f.Hold("low", "arm:rotate:20 body:rotate:5");
        f.Hold("high", "arm:rotate:60");
        var (skeleton, state) = f.Bare();
        state.SetAnimation(0, "low", loop: true);
        state.SetAnimation(1, "high", loop: true);
        // The arm ends at 20 + (60 - 20) * weight, which is 40 for a weight of 0.5. Track 1 has no
        // key for the body, so the body keeps the 5 from track 0 whatever the weight is.
        state.SetTrackWeight(1, weight);

        state.Update(0.25f);
        state.Apply(skeleton);

        Assert.Equal((name, expected, 5f), (name, MathF.Round(skeleton.FindBone("arm")!.Rotation, 3), skeleton.FindBone("body")!.Rotation));
    }

    /// <summary>
    /// A 1 s animation with events "start" at 0, "mid" at 0.5, "end" at 1 and "late" at 1.5 (past its
    /// end), updated in equal steps. Each delivery is "track time:name"; "begin" is a pass beginning.
    /// </summary>
    [Theory]
    [InlineData("a single play", false, 0.25f, 5, "0.25:begin 0.25:start 0.75:mid 1:end 1:late 1:complete")]
    [InlineData("a loop", true, 0.25f, 9, "0.25:begin 0.25:start 0.75:mid 1:end 1:late 1:complete 1:begin 1.25:start 1.75:mid 2:end 2:late 2:complete 2:begin 2.25:start")]
    [InlineData("one long step over whole loops", true, 2.5f, 1, "2.5:begin 2.5:start 2.5:mid 2.5:end 2.5:late 2.5:complete 2.5:begin 2.5:start 2.5:mid 2.5:end 2.5:late 2.5:complete 2.5:begin 2.5:start")]
    [InlineData("a single play in one long step", false, 3f, 2, "3:begin 3:start 3:mid 3:end 3:late 3:complete")]
    public void Passes_begin_events_and_completions_come_once_each_as_playback_passes_them(string name, bool loop, float step, int steps, string expected)
    {
        var f = new SkeletonFixture();
        var a = f.Data.AddAnimation(new Animation("steps") { Duration = 1f });
        // "late" lies beyond the duration, yet it is expected at the end of a pass, after "end"
        // and before the completion, instead of being dropped.
        foreach (var (time, ev) in new[] { (0f, "start"), (0.5f, "mid"), (1f, "end"), (1.5f, "late") })
        {
            a.AddEvent(new SkeletonEvent(time, ev));
        }

        var (_, state) = f.Bare();
        var heard = new List<string>();
        state.Event += (e, ev) => heard.Add(Stamp(e, ev.Name));
        state.Completed += e => heard.Add(Stamp(e, "complete"));
        state.Started += e => heard.Add(Stamp(e, "begin"));
        // The handlers are attached first, but "begin" is heard in the first Update and not in
        // this call, as the stamp 0.25 of the first row shows.
        var entry = state.SetAnimation(0, "steps", loop)!;
        for (var i = 0; i < steps; i++)
        {
            state.Update(step);
        }

        Assert.Equal((name, expected), (name, string.Join(' ', heard)));
        // Nine steps of 0.25 make 2.25 s, which is 2 completed passes. The third has begun by
        // then, so the started count is one higher; a single play stops at one of each, however
        // long it is updated.
        Assert.Equal((name, loop ? (int)(step * steps) : 1), (name, entry.CompletedCount));
        Assert.Equal((name, loop ? (int)(step * steps) + 1 : 1), (name, entry.StartedCount));
    }

    [Fact]
    public void Events_added_to_a_state_are_its_own_and_come_in_time_order_with_the_rigs_events()
    {
        var f = new SkeletonFixture();
        // This event goes on the animation in the rig's data, which both states use, while the two
        // below go to one state only.
        f.Data.FindAnimation("wave")!.AddEvent(new SkeletonEvent(0.5f, "shared"));
        var (_, mine) = f.Bare();
        var (_, theirs) = f.Bare();
        // The later event is added first, so the expected order can come only from the event
        // times.
        mine.AddEvent("wave", new SkeletonEvent(0.75f, "mine late"));
        mine.AddEvent("wave", new SkeletonEvent(0.25f, "mine early", StringValue: "kid-1"));
        var heardMine = new List<string>();
        var heardTheirs = new List<string>();
        mine.Event += (_, e) => heardMine.Add(e.Name + (e.StringValue is null ? "" : "=" + e.StringValue));
        theirs.Event += (_, e) => heardTheirs.Add(e.Name);
        mine.SetAnimation(0, "wave", loop: false);
        theirs.SetAnimation(0, "wave", loop: false);

        mine.Update(1f);
        theirs.Update(1f);

        Assert.Equal(new[] { "mine early=kid-1", "shared", "mine late" }, heardMine);
        Assert.Equal(new[] { "shared" }, heardTheirs);
        // The rig's animation still has its one event, so the additions to a state were not
        // written through to the shared data.
        Assert.Single(f.Data.FindAnimation("wave")!.Events);
    }

    /// <summary>"first" (1 s) is set, "second" queued after it (fading in over 0.5 s); when does "second" start, in seconds of "first"?</summary>
    [Theory]
    [InlineData("no delay: at the end of a single play", false, 0f, 1f)]
    [InlineData("no delay: after one pass of a loop", true, 0f, 1f)]
    [InlineData("a negative delay starts it that much before the end", false, -0.25f, 0.75f)]
    [InlineData("a positive delay counts from the previous start", true, 0.5f, 0.5f)]
    public void A_queued_animation_starts_after_the_previous_one(string name, bool loop, float delay, float expectedStart)
    {
        var f = new SkeletonFixture();
        f.Hold("first", "arm:rotate:10");
        f.Hold("second", "arm:rotate:20");
        var (_, state) = f.Bare();
        state.DefaultMix = 0.5f;
        var first = state.SetAnimation(0, "first", loop)!;
        // A delay of zero or less counts from the end of the first pass: 1 + 0 = 1, and 1 - 0.25 =
        // 0.75. A positive one counts from the start of "first", so 0.5 starts it in the middle of
        // the pass. The 0.5 s mix does not move the start forward.
        var second = state.AddAnimation(0, "second", loop: true, delay)!;

        var started = float.NaN;
        // The limit of 20 steps, or 2.5 s, ends the loop if "second" never starts; started then
        // stays NaN and the comparison fails.
        for (var i = 1; i <= 20 && float.IsNaN(started); i++)
        {
            state.Update(0.125f);
            if (state.GetCurrent(0) == second)
            {
                // Subtracting the time "second" has already played gives the exact start, even
                // when it fell inside the step.
                started = first.TrackTime - second.TrackTime;
            }
        }

        Assert.Equal((name, expectedStart), (name, started));
        Assert.Same(first, second.MixingFrom);
    }

    [Fact]
    public void Queued_on_an_empty_track_it_starts_now()
    {
        var f = new SkeletonFixture();
        var (_, state) = f.Bare();

        // With nothing to wait for, the delay of 3 s is ignored and the entry is current before
        // any Update.
        var entry = state.AddAnimation(2, "wave", loop: false, delay: 3f);

        Assert.Same(entry, state.GetCurrent(2));
    }

    [Theory]
    [InlineData("state time scale", 2f, 1f, 45f)]
    [InlineData("entry time scale", 1f, 0.5f, 11.25f)]
    [InlineData("both multiply", 2f, 0.5f, 22.5f)]
    [InlineData("a negative state time scale freezes", -1f, 1f, 0f)]
    public void Time_scales_speed_playback(string name, float stateScale, float entryScale, float expected)
    {
        var f = new SkeletonFixture();
        var (skeleton, state) = f.Bare();
        state.TimeScale = stateScale;
        state.SetAnimation(0, "wave", loop: false)!.TimeScale = entryScale;

        // The step is multiplied by both scales. At 2 and 0.5 the animation moves 0.25 s and the
        // arm is at 22.5 degrees; at 2 and 1 it moves 0.5 s and the arm is at 45. A negative state
        // scale counts as zero, so nothing plays backwards.
        state.Update(0.25f);
        state.Apply(skeleton);

        Assert.Equal((name, expected), (name, MathF.Round(skeleton.FindBone("arm")!.Rotation, 3)));
    }

    [Fact]
    public void Handlers_may_set_animations_and_a_throwing_handler_is_logged_without_losing_the_rest()
    {
        ExpectException("handler boom");
        var f = new SkeletonFixture();
        f.Hold("idle", "arm:rotate:5");
        var a = f.Data.FindAnimation("wave")!;
        a.AddEvent(new SkeletonEvent(0.5f, "boom"));
        var (skeleton, state) = f.Bare();
        var completed = 0;
        state.Event += (_, e) => throw new InvalidOperationException("handler " + e.Name);
        state.Completed += e =>
        {
            completed++;
            // Replaces the track's entry from inside Update, while the state is still delivering
            // the notifications of the old one.
            state.SetAnimation(0, "idle", loop: true);
        };
        state.SetAnimation(0, "wave", loop: false);

        // This one step passes both the event at 0.5 and the end of the animation, so the
        // completion handler has to run after the event handler has thrown.
        state.Update(1f);
        state.Update(0.25f);
        state.Apply(skeleton);

        Assert.Equal(1, completed);
        Assert.Equal("idle", state.GetCurrent(0)!.Animation.Name);
        Assert.Contains(f.T.LogSink.Lines, l => l.Message.Contains("handler boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Attachment_switches_hold_after_the_animation_and_switch_at_half_a_mix()
    {
        var f = new SkeletonFixture();
        var smile = f.Data.AddAnimation(new Animation("smile"));
        smile.AddTimeline(new SlotAttachmentTimeline(f.Data.FindSlot("head")!)).AddKey(0f, "happy");
        smile.AddTimeline(new SlotColorTimeline(f.Data.FindSlot("head")!)).AddKey(0f, new Color(1, 0, 0));
        f.Hold("still", "body:rotate:0");
        var (skeleton, state) = f.Bare();
        state.SetAnimation(0, "still", loop: true);
        state.SetMix("still", "smile", 1f);
        state.Update(0.1f);
        state.SetAnimation(0, "smile", loop: true);

        // At a quarter of the mix the colour has gone a quarter of the way from white to red,
        // which is (1, 0.75, 0.75). An attachment name cannot be blended, so the old one shows
        // until half of the mix has passed.
        state.Update(0.25f);
        state.Apply(skeleton);
        var quarter = (skeleton.FindSlot("head")!.AttachmentName, skeleton.FindSlot("head")!.Color);
        state.Update(0.5f);
        state.Apply(skeleton);
        var threeQuarters = skeleton.FindSlot("head")!.AttachmentName;
        // Clearing the track parts the two kinds of value: the colour returns to the setup white
        // at the next Apply, while the attachment stays as the animation left it.
        state.ClearTrack(0);
        state.Apply(skeleton);

        Assert.Equal(("head", new Color(1, 0.75f, 0.75f)), quarter);
        Assert.Equal("happy", threeQuarters);
        Assert.Equal("happy", skeleton.FindSlot("head")!.AttachmentName);
        Assert.Equal(Color.White, skeleton.FindSlot("head")!.Color);
        Assert.Same(f.HeadHappy, skeleton.FindSlot("head")!.Attachment!.Sprite);
    }

    [Fact]
    public void Unknown_animations_and_tracks_and_a_skeleton_of_another_rig_are_logged_and_refused()
    {
        var f = new SkeletonFixture();
        var (skeleton, state) = f.Bare();
        // This rig is built the same way and has the same bone names, so the refusal must come
        // from its being a different data object, not from a missing bone.
        var other = new SkeletonInstance(new SkeletonFixture().Data);

        Assert.Null(state.SetAnimation(0, "dance", loop: true));
        Assert.Null(state.AddAnimation(0, "dance", loop: true));
        Assert.Null(state.SetAnimation(-1, "wave", loop: true));
        // MaxTracks is itself refused, so it is a count and the highest index that can be used is
        // one less.
        Assert.Null(state.SetAnimation(AnimationState.MaxTracks, "wave", loop: true));
        state.SetAnimation(0, "wave", loop: true);
        state.Update(0.5f);
        // Applied twice on purpose: the mismatch is expected in the log once, so a call repeated
        // on each frame does not flood it. The unknown animation, in contrast, is logged for each
        // of its two calls.
        state.Apply(other);
        state.Apply(other);

        Assert.Equal(0f, other.FindBone("arm")!.Rotation);
        Assert.Equal(2, f.T.LogSink.Lines.Count(l => l.Message.Contains("'dance'", StringComparison.Ordinal)));
        Assert.Equal(2, f.T.LogSink.Lines.Count(l => l.Message.Contains("out of range", StringComparison.Ordinal)));
        Assert.Single(f.T.LogSink.Lines, l => l.Message.Contains("cannot pose", StringComparison.Ordinal));
        // The state has played 0.5 s, but it was never applied to its own skeleton, so the arm has
        // not moved.
        Assert.Equal(0f, skeleton.FindBone("arm")!.Rotation);
    }

    /// <summary>
    /// The time is the track's at the moment of delivery, not the event's own, so one long step
    /// stamps all its events alike. The invariant culture keeps the decimal point whatever the
    /// machine's settings, and the format drops trailing zeros: 1 and 0.25.
    /// </summary>
    private static string Stamp(TrackEntry e, string what) => string.Create(CultureInfo.InvariantCulture, $"{e.TrackTime:0.###}:{what}");

    /// <summary>The skeleton's values for the same "bone.property" names, in the same form.</summary>
    private static string Read(SkeletonInstance skeleton, string like) =>
        string.Join(' ', like.Split(' ').Select(item =>
        {
            // Splits "arm.rotation=45" into "arm" and "rotation". The number after the equals sign
            // is not used, so the expected text can serve as the list of what to read.
            var (bone, property) = (item[..item.IndexOf('.')], item[(item.IndexOf('.') + 1)..item.IndexOf('=')]);
            var b = skeleton.FindBone(bone)!;
            // Rotations are brought to the range above -180 up to 180, so 350 reads as -10 and
            // -330 as 30. A property not named here falls through to the y scale, so a misspelt
            // one does not fail by itself.
            var v = property switch
            {
                "rotation" => ((b.Rotation % 360f) + 360f) % 360f is var r && r > 180f ? r - 360f : r,
                "x" => b.X,
                "y" => b.Y,
                "scaleX" => b.ScaleX,
                _ => b.ScaleY,
            };
            // 180 and -180 are the same direction, and a tiny rounding error can tip the result to
            // the negative side: 180.0001 would read as -179.9999. Both are reported as 180.
            if (property == "rotation" && MathF.Abs(MathF.Abs(v) - 180f) < 0.001f)
            {
                v = 180f;
            }

            return string.Create(CultureInfo.InvariantCulture, $"{bone}.{property}={SkeletonFixture.Round(v)}");
        }));
}
