/*
 * Checks how a SkeletonAnimator picks states from an AnimatorDefinition, plays them as clips on
 * tracks and reports clip events. Build makes a fresh fixture and state graph, Character puts an
 * animator using that graph on an object in the fixture's world, and f.T.Step advances that world
 * in frames of 1/8 s. A parameter set between steps is acted on by the next step, while Play swaps
 * the clip before that step's time is added. Results are read after stepping, from the state name,
 * the track entry or the bone rotations, so the order of setting and stepping matters.
 */
using Playbox.Engine.Skeleton;

namespace Playbox.Engine.Tests.Skeleton;

public class SkeletonAnimatorTests
{
    /// <summary>
    /// Parameters: trigger "Eat", bool "Mouth", int "GuitarType". Layer 0 ("Base"), starting in
    /// "idle" (arm 0, looping): from any state to "eat" (arm 45, 1 s) on Eat; "eat" back to "idle" at
    /// its end; "idle" to "guitar1"/"guitar2" (arm 10/20) when GuitarType is 1/2 and back when it is
    /// 0; "idle" to "mouth" (arm 30) while Mouth, back when not. Layer 1 ("Arms", weight 1) plays
    /// "lift" (body turned 60) from the start.
    /// </summary>
    private static (SkeletonFixture F, AnimatorDefinition Def) Build()
    {
        // Hold makes clips that keep one constant angle for 1 s. The arm angle therefore tells
        // which state of layer 0 is playing, and "lift" moves a bone that no clip of layer 0
        // touches.
        var f = new SkeletonFixture();
        f.Hold("idle", "arm:rotate:0");
        f.Hold("eat", "arm:rotate:45");
        f.Hold("guitar1", "arm:rotate:10");
        f.Hold("guitar2", "arm:rotate:20");
        f.Hold("mouth", "arm:rotate:30");
        f.Hold("lift", "body:rotate:60");

        var def = new AnimatorDefinition();
        def.AddTrigger("Eat");
        def.AddBool("Mouth");
        def.AddInteger("GuitarType");
        var layer = def.AddLayer("Base");
        layer.AddState("idle", "idle", loop: true);
        layer.AddState("eat", "eat");
        layer.AddState("guitar1", "guitar1", loop: true);
        layer.AddState("guitar2", "guitar2", loop: true);
        layer.AddState("mouth", "mouth", loop: true);
        layer.AddTransition(null, "eat", AnimatorCondition.If("Eat"));
        // This transition waits for the clip's end instead of a parameter. It is what brings "eat"
        // back, since the trigger that started it is already cleared by then.
        layer.AddTransition("eat", "idle", atEnd: true, mixDuration: null);
        // The order of these calls is part of what is tested: leaving "idle" for a guitar state is
        // added before leaving it for "mouth", so the guitar wins when both conditions hold.
        layer.AddTransition("idle", "guitar1", AnimatorCondition.EqualTo("GuitarType", 1));
        layer.AddTransition("idle", "guitar2", AnimatorCondition.EqualTo("GuitarType", 2));
        layer.AddTransition("guitar1", "idle", AnimatorCondition.EqualTo("GuitarType", 0));
        layer.AddTransition("guitar2", "idle", AnimatorCondition.EqualTo("GuitarType", 0));
        layer.AddTransition("idle", "mouth", AnimatorCondition.If("Mouth"));
        layer.AddTransition("mouth", "idle", AnimatorCondition.IfNot("Mouth"));
        def.AddLayer("Arms").AddState("lift", "lift", loop: true);
        return (f, def);
    }

    /// <summary>
    /// Goes through the fixture's Make, so the object already has its skeleton and renderer when
    /// the animator is added. Characters given the same definition share it, and tests that alter
    /// the graph do so before calling this.
    /// </summary>
    private static SkeletonAnimator Character(SkeletonFixture f, AnimatorDefinition def, string name = "kid")
    {
        var animator = f.Make(name).Object.AddComponent<SkeletonAnimator>();
        animator.Definition = def;
        return animator;
    }

    /// <summary>
    /// Reads the bone's own turn, relative to its parent, rounded to hide float error. The
    /// null-forgiving operators rely on the world having been stepped at least once, as the callers
    /// here do.
    /// </summary>
    private static float Arm(SkeletonAnimator a) => MathF.Round(a.Player!.Skeleton!.FindBone("arm")!.Rotation, 3);

    [Fact]
    public void A_trigger_takes_its_transition_once_and_the_clip_end_brings_the_state_back()
    {
        var (f, def) = Build();
        var kid = Character(f, def);

        // Frame 1: both layers enter their first state.
        f.T.Step();
        Assert.Equal(("idle", "lift", 0f), (kid.GetCurrentStateName(0), kid.GetCurrentStateName(1), Arm(kid)));

        // The trigger is taken on the next step and cleared by it.
        kid.SetTrigger("Eat");
        // The transition is taken after this step's time has been added, so "eat" is entered at
        // time 0 and already poses the arm at 45.
        f.T.Step();
        Assert.Equal(("eat", false, 45f), (kid.GetCurrentStateName(), kid.GetTrigger("Eat"), Arm(kid)));

        // The 1 s clip has not ended after 7 more frames of 1/8 s, and has after the 8th.
        f.T.Step(7);
        // Seven frames make 7 × 0.125 = 0.875 s, and the eighth reaches 1 s. The change to "idle"
        // and its pose both show in that same step.
        Assert.Equal("eat", kid.GetCurrentStateName());
        f.T.Step();
        Assert.Equal(("idle", 0f), (kid.GetCurrentStateName(), Arm(kid)));
    }

    /// <summary>Parameters set ("name=value", "Eat" for the trigger) before one step from "idle", and the state after it.</summary>
    [Theory]
    [InlineData("an int equal to a transition's value", "GuitarType=2", "guitar2")]
    [InlineData("an int no transition wants", "GuitarType=7", "idle")]
    [InlineData("a true bool", "Mouth=true", "mouth")]
    [InlineData("a false bool", "Mouth=false", "idle")]
    [InlineData("transitions from any state come first", "GuitarType=1 Eat", "eat")]
    [InlineData("from the current state the first added wins", "GuitarType=1 Mouth=true", "guitar1")]
    [InlineData("a reset trigger does nothing", "Eat ResetEat", "idle")]
    public void Transitions_fire_when_their_conditions_hold(string name, string set, string expected)
    {
        var (f, def) = Build();
        var kid = Character(f, def);
        // Enters "idle" first, so that the parameters below are judged from a known current state.
        f.T.Step();
        // Items are applied from left to right with no step between them, so "Eat ResetEat" sets
        // and clears the trigger before any transition can look at it.
        foreach (var item in set.Split(' '))
        {
            // A lone word splits into one part and "name=value" into two, which the list patterns
            // tell apart. An item that fits no pattern is passed over silently, so a new kind of
            // item needs its own case.
            switch (item.Split('='))
            {
                case ["Eat"]: kid.SetTrigger("Eat"); break;
                case ["ResetEat"]: kid.ResetTrigger("Eat"); break;
                case ["Mouth", var b]: kid.SetBool("Mouth", bool.Parse(b)); break;
                case ["GuitarType", var n]: kid.SetInteger("GuitarType", int.Parse(n, System.Globalization.CultureInfo.InvariantCulture)); break;
            }
        }

        f.T.Step();

        // The row's description sits on both sides of the comparison so that a failure message
        // shows which case broke.
        Assert.Equal((name, expected), (name, kid.GetCurrentStateName()));
    }

    [Fact]
    public void A_state_left_by_its_condition_returns_when_the_condition_clears()
    {
        var (f, def) = Build();
        var kid = Character(f, def);
        f.T.Step();
        kid.SetBool("Mouth", true);
        // The first of these frames enters "mouth". The other two show that it stays there while
        // the bool remains true.
        f.T.Step(3);
        var inMouth = kid.GetCurrentStateName();
        kid.SetBool("Mouth", false);
        f.T.Step();

        Assert.Equal(("mouth", "idle"), (inMouth, kid.GetCurrentStateName()));
    }

    [Fact]
    public void A_transition_from_any_state_does_not_restart_the_state_it_leads_to()
    {
        var (f, def) = Build();
        // With this addition the condition for "mouth" holds from any state, including "mouth"
        // itself, on every frame while the bool is true.
        def.Layers[0].AddTransition(null, "mouth", AnimatorCondition.If("Mouth"));
        var kid = Character(f, def);
        f.T.Step();
        kid.SetBool("Mouth", true);
        f.T.Step();
        var entry = kid.GetCurrentEntry();

        f.T.Step(4);

        // A restart would have made a new entry and set its time back. The same entry with 4 ×
        // 0.125 = 0.5 s on it shows that playback ran on undisturbed.
        Assert.Same(entry, kid.GetCurrentEntry());
        Assert.Equal(0.5f, entry!.TrackTime);
    }

    /// <summary>Layer 1 turns the body 60 degrees over layer 0, which leaves the body alone.</summary>
    [Theory]
    [InlineData("weight 0 has no effect", 0f, 0f)]
    [InlineData("weight 0.5 counts half", 0.5f, 30f)]
    [InlineData("weight 1 counts fully", 1f, 60f)]
    public void A_layer_counts_by_its_weight(string name, float weight, float bodyTurn)
    {
        var (f, def) = Build();
        var kid = Character(f, def);
        // Set before the first step, so the weight has to be kept until the layers start playing.
        kid.SetLayerWeight(1, weight);

        f.T.Step(3);

        var skeleton = kid.Player!.Skeleton!;
        // Half of 60 gives 30. The arm stays at 0 although its parent body turns, because Rotation
        // is relative to the parent.
        Assert.Equal((name, bodyTurn, 0f), (name, MathF.Round(skeleton.FindBone("body")!.Rotation, 3), skeleton.FindBone("arm")!.Rotation));
        Assert.Equal((name, weight), (name, kid.GetLayerWeight(1)));
    }

    [Fact]
    public void Two_characters_playing_the_same_clip_each_hear_only_their_own_added_events()
    {
        var (f, def) = Build();
        // This event belongs to the shared clip, so all three characters hear it. It carries no
        // text, hence the empty end of "eat:chew:".
        f.Data.FindAnimation("eat")!.AddEvent(new SkeletonEvent(0.5f, "chew"));
        var heard = new Dictionary<string, List<string>>();
        // ToArray creates the characters once. Without it, each later loop over the query would
        // make new ones.
        var kids = new[] { "kid-1", "kid-2", "kid-3" }.Select(n => Character(f, def, n)).ToArray();
        foreach (var kid in kids)
        {
            // The list is declared inside the loop, so each handler captures its own character's
            // log.
            var log = heard[kid.Object.Name] = new List<string>();
            kid.Event += (entry, e) => log.Add($"{entry.Animation.Name}:{e.Name}:{e.StringValue}");
        }

        foreach (var kid in kids.Take(2))
        {
            var clip = f.Data.FindAnimation("eat")!;
            // These events are added through the animator rather than the clip. If they landed on
            // the shared clip, "kid-3" and the other listener would hear them too.
            kid.AddEvent("eat", 0f, "started", kid.Object.Name + "-eat");
            kid.AddEvent("eat", clip.Duration, "completed", kid.Object.Name + "-eat");
        }

        f.T.Step();
        foreach (var kid in kids)
        {
            kid.Play("eat");
        }

        // Ten frames are 1.25 s, enough to pass the events at 0, 0.5 and 1 s in order.
        f.T.Step(10);

        Assert.Equal(new[] { "eat:started:kid-1-eat", "eat:chew:", "eat:completed:kid-1-eat" }, heard["kid-1"]);
        Assert.Equal(new[] { "eat:started:kid-2-eat", "eat:chew:", "eat:completed:kid-2-eat" }, heard["kid-2"]);
        Assert.Equal(new[] { "eat:chew:" }, heard["kid-3"]);
    }

    /// <summary>
    /// Three characters share the definition; the first two listen to their clip notices. The
    /// first plays "eat" (1 s) in place of "idle" before any time passed in it (so "idle" never
    /// began); the others stay in "idle" (a 1 s loop). Layer 1 loops "lift" (1 s). Frames are 1/8 s.
    /// Each notice is "track:clip:begin" or "track:clip:end".
    /// </summary>
    [Fact]
    public void Clip_notices_are_each_characters_own_once_per_pass_and_stop_with_it()
    {
        var (f, def) = Build();
        var kids = new[] { "kid-1", "kid-2", "kid-3" }.Select(n => Character(f, def, n)).ToArray();
        var heard = new Dictionary<string, List<string>>();
        foreach (var kid in kids.Take(2))
        {
            var log = heard[kid.Object.Name] = new List<string>();
            kid.ClipStarted += e => log.Add($"{e.TrackIndex}:{e.Animation.Name}:begin");
            kid.ClipCompleted += e => log.Add($"{e.TrackIndex}:{e.Animation.Name}:end");
        }

        f.T.Step();
        kids[0].Play("eat");
        // The third character plays "eat" with no listener, so any notice leaking from it would
        // show up as an extra line in the logs below.
        kids[2].Play("eat");
        f.T.Step(9);

        // On the eighth frame "eat" ends and "lift" ends and begins again. "idle" is entered then
        // too, but begins on the ninth frame, when time first passes in it.
        Assert.Equal(new[] { "0:eat:begin", "1:lift:begin", "0:eat:end", "1:lift:end", "1:lift:begin", "0:idle:begin" }, heard["kid-1"]);
        Assert.Equal(new[] { "0:idle:begin", "1:lift:begin", "0:idle:end", "0:idle:begin", "1:lift:end", "1:lift:begin" }, heard["kid-2"]);

        f.World.Destroy(kids[1].Object);
        // The loops would reach their 2 s mark within these frames, so an unchanged count of 6
        // shows that destroying the character ended its notices.
        f.T.Step(9);
        Assert.Equal(6, heard["kid-2"].Count);
    }

    [Fact]
    public void Play_restarts_a_state_from_its_beginning_even_when_it_is_playing()
    {
        var (f, def) = Build();
        var kid = Character(f, def);
        f.T.Step();
        kid.Play("eat");
        f.T.Step(4);
        var first = kid.GetCurrentEntry();

        Assert.True(kid.Play("eat"));
        f.T.Step();

        Assert.NotSame(first, kid.GetCurrentEntry());
        // One frame of 0.125 s after the second Play; had the first run gone on, this would read
        // 0.625.
        Assert.Equal(0.125f, kid.GetCurrentEntry()!.TrackTime);
    }

    [Fact]
    public void Unknown_states_and_parameters_are_logged_and_skipped()
    {
        var (f, def) = Build();
        var kid = Character(f, def);
        f.T.Step();

        Assert.False(kid.Play("dance"));
        kid.SetBool("Smile", true);
        // Set twice on purpose: the check below expects exactly one log line for "Smile".
        kid.SetBool("Smile", true);
        // The name exists but is an int, so the call is refused and the value stays 0.
        kid.SetBool("GuitarType", true);
        f.T.Step();

        Assert.Equal("idle", kid.GetCurrentStateName());
        Assert.Equal(0, kid.GetInteger("GuitarType"));
        Assert.Single(f.T.LogSink.Lines, l => l.Message.Contains("no state 'dance'", StringComparison.Ordinal));
        Assert.Single(f.T.LogSink.Lines, l => l.Message.Contains("no parameter 'Smile'", StringComparison.Ordinal));
        Assert.Single(f.T.LogSink.Lines, l => l.Message.Contains("'GuitarType' is of kind Int, not Bool", StringComparison.Ordinal));
    }

    [Fact]
    public void A_disabled_animator_takes_no_transitions()
    {
        var (f, def) = Build();
        var kid = Character(f, def);
        f.T.Step();
        kid.Enabled = false;
        // The trigger waits while the animator is disabled and is taken by the first step after it
        // is enabled again.
        kid.SetTrigger("Eat");
        f.T.Step(2);
        var whileDisabled = kid.GetCurrentStateName();
        kid.Enabled = true;
        f.T.Step();

        Assert.Equal(("idle", "eat"), (whileDisabled, kid.GetCurrentStateName()));
    }
}
