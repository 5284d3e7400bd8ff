/*
 * Taps the room's props with a scripted finger and compares what they show, the loops they hold
 * and the one-shots they start with short expected texts. Most tests wire a prop by hand, let it
 * start over two frames, tap it at the shared point At, and turn its state into a string after
 * each tap, so one line of data describes a whole sequence. The wall clock and the fish tank need
 * no finger: the first follows a clock the test sets by hand, the second runs on engine time. Both
 * are built on an inactive object and switched on once their children or fish are in place.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Lights;
using Playbox.Engine.Drawing.Particles;
using Playbox.Engine.Time;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Room;
using Playbox.Game.Tests.Interaction;

namespace Playbox.Game.Tests.HomeProps;

/// <summary>The room's tap fixtures, tapped through the touch dispatcher with the mouse's finger, and the clock and the fish tank.</summary>
public sealed class RoomFixtureTests
{
    private static readonly Vector2 At = new(1, 0);

    /// <summary>
    /// Each fixture at (1, 0), tapped three times; after its first frame and after each tap: whether
    /// its running look shows (+ or -), the loops it holds, and the one-shots heard so far.
    /// </summary>
    [Theory]
    [InlineData("air conditioner", "-0 +1 -0 +1", "空调开关 空调开关 空调开关")]
    [InlineData("shower head, water on in the scene", "-0 +1 -0 +1", "")]
    [InlineData("water dispenser", "-0 +1 -0 +1", "")]
    [InlineData("water dispenser, water on in the scene", "+0 -0 +1 -0", "")]
    [InlineData("toilet lid, closed", "-0 +0 -0 +0", "马桶喷水 马桶关 马桶喷水")]
    [InlineData("toilet lid, open", "+0 -0 +0 -0", "马桶关 马桶喷水 马桶关")]
    public void A_tap_switches_the_look_and_the_loop_together(string kind, string expected, string oneShots)
    {
        using var f = new PropFixture();
        // Created before the first tap so that it can follow all the one-shots of the case.
        var heard = new OneShotLog(f.Audio, f.Pool);
        // The end of the kind's text sets how the scene starts: "in the scene" and "open" begin
        // with the running look on. The shower head still reads "-0" at first, so it turns its
        // water off when it starts, while the dispenser keeps its water on but holds no loop for
        // it.
        var running = f.Child("Running", f.T.Root, active: kind.EndsWith("in the scene", StringComparison.Ordinal) || kind.EndsWith("open", StringComparison.Ordinal));
        // The default test for the running look; the cases with more than one part replace it
        // below. State calls whichever is set last.
        Func<bool> shows = () => running.ActiveSelf;
        Component fixture;
        // Only the text before the comma chooses the prop; the rest describes the starting state.
        switch (kind.Split(',')[0])
        {
            case "air conditioner":
                var idle = f.Child("Idle", f.T.Root);
                var air = f.Child("Air", f.T.Root).AddComponent<ParticleSystem>();
                var ac = f.Prop<AirConditionerControl>("AC", At);
                (ac.airConditionerOpen, ac.airConditionerClose, ac.airEffect) = (running, idle, air);
                // A "+" needs all three parts to agree, while a "-" needs just one of them to be
                // off.
                shows = () => running.ActiveSelf && !idle.ActiveSelf && air.IsPlaying;
                // The air is already blowing when the prop starts, though the first reading must
                // still be "-0".
                air.Play();
                fixture = ac;
                break;
            case "shower head":
                fixture = f.Prop<ShowerHead>("Shower", At);
                ((ShowerHead)fixture).effect = running;
                break;
            case "water dispenser":
                fixture = f.Prop<WaterDispenser>("Dispenser", At);
                ((WaterDispenser)fixture).water = running;
                break;
            default:
                var toilet = f.Child("Toilet", f.T.Root);
                var lid = f.Prop<ToiletLidSwitch>("Lid", At, toilet.Transform);
                // The two lid pictures start as opposites, in step with the effect, so the lid has
                // a consistent state to read when it starts.
                var open = f.Child("Open", toilet.Transform, active: running.ActiveSelf).AddComponent<SpriteRenderer>();
                var closed = f.Child("Closed", toilet.Transform, active: !running.ActiveSelf).AddComponent<SpriteRenderer>();
                (lid.spriteOpen, lid.spriteClose, lid.effect) = (open, closed, running);
                shows = () => running.ActiveSelf && open.Object.ActiveSelf && !closed.Object.ActiveSelf;
                fixture = lid;
                break;
        }

        f.T.Step(2);
        // The state before any tap comes first, so three taps give four entries in the expected
        // text.
        var seen = new List<string> { State() };
        for (var i = 0; i < 3; i++)
        {
            f.Tap(At);
            // Gathered after each tap, so the names build up in the order of the taps.
            heard.Collect();
            seen.Add(State());
        }

        Assert.Equal((kind, expected, oneShots), (kind, string.Join(' ', seen), string.Join(' ', heard.Names)));

        // Joins the look and the loop count in one mark: "+1" is a running look with one loop
        // under the prop, "-0" is neither.
        string State() => (shows() ? "+" : "-") + f.LoopsUnder(fixture.Transform);
    }

    [Fact]
    public void A_swipe_that_starts_on_a_fixture_leaves_it_as_it_was()
    {
        using var f = new PropFixture();
        var water = f.Child("Water", f.T.Root, active: false);
        var dispenser = f.Prop<WaterDispenser>("Dispenser", At);
        dispenser.water = water;
        f.T.Step(2);

        f.Fingers.Down(0, f.T.ScreenOf(At));
        f.T.Step();
        // The finger travels one unit before it lifts, so the gesture starts on the prop but is no
        // tap. Both the water and the loop must stay off.
        f.Fingers.Move(0, f.T.ScreenOf(At + new Vector2(1, 0)));
        f.T.Step();
        f.Fingers.Up(0);
        f.T.Step();

        Assert.Equal((false, 0), (water.ActiveSelf, f.LoopsUnder(dispenser.Transform)));
    }

    /// <summary>The sink's water follows each tap at once; its handle's pictures swap a second after each tap.</summary>
    [Theory]
    [InlineData("one tap", new[] { 0f }, "water + handle A, 1 s later handle B; loops 1")]
    [InlineData("two quick taps", new[] { 0f, 0.2f }, "water - handle A, 1 s later handle A; loops 0")]
    [InlineData("two slow taps", new[] { 0f, 1.5f }, "water - handle B, 1 s later handle A; loops 0")]
    public void The_hand_sink_runs_its_water_at_once_and_turns_its_handle_a_second_later(string situation, float[] tapsAt, string expected)
    {
        // The cases differ in whether the first handle swap has happened by the second tap. With
        // taps at 0 and 1.5 s the first swap comes at 1 s, so the handle shows B at the second tap
        // and goes back to A at about 2.5 s. With taps at 0 and 0.2 s it still shows A at the
        // second tap and shows A again once both seconds are over. The water has no such delay:
        // two taps leave it off in both cases.
        using var f = new PropFixture();
        var a = f.Child("A", f.T.Root);
        var b = f.Child("B", f.T.Root, active: false);
        var water = f.Child("Water", f.T.Root, active: false);
        var sink = f.Prop<HandSink>("Sink", At);
        (sink.defaultObj, sink.changeObj, sink.effect) = (a, b, water);
        f.T.Step(2);

        var last = 0f;
        foreach (var t in tapsAt)
        {
            // The times in tapsAt count from the first tap, so the wait is the difference from the
            // tap before; for the first one it is zero.
            f.Seconds(t - last);
            f.Tap(At);
            last = t;
        }

        // Put into text before the wait, so that it keeps the state right after the last tap.
        var now = $"water {(water.ActiveSelf ? "+" : "-")} handle {Handle()}";
        // A tenth of a second more than the handle's delay, so the swap has happened when the
        // handle is read again.
        f.Seconds(1.1f);
        Assert.Equal((situation, expected), (situation, $"{now}, 1 s later handle {Handle()}; loops {f.LoopsUnder(sink.Transform)}"));

        // The "?" stands for both pictures shown or both hidden, which matches no expected text
        // and so fails the case.
        string Handle() => (a.ActiveSelf, b.ActiveSelf) switch
        {
            (true, false) => "A",
            (false, true) => "B",
            _ => "?",
        };
    }

    /// <summary>The lamp lights on the first tap whatever it showed; its events are optional.</summary>
    [Theory]
    [InlineData(true, "lit on: light+ lit; out off: light- dark")]
    [InlineData(false, "lit: light+ lit; out: light- dark")]
    public void The_table_lamp_lights_on_the_first_tap_and_calls_its_wired_events(bool wired, string expected)
    {
        using var f = new PropFixture();
        var calls = new List<string>();
        var lamp = f.Prop<TableLampClick>("Lamp", At);
        var light = lamp.Object.AddComponent<Light2D>();
        // Only the light is set to off; the renderer is not given the dark picture, so the first
        // tap has to light the lamp whatever picture it finds.
        light.Enabled = false;
        // The two sprites are separate objects, so comparing the renderer's sprite with them tells
        // which one the lamp chose.
        var dark = TouchFixture.SquareSprite(0.5f, 0.5f);
        var lit = TouchFixture.SquareSprite(0.6f, 0.6f);
        (lamp.lightSpriteRenderer, lamp.defaultSprite, lamp.lightSprite) = (lamp.GetComponent<SpriteRenderer>(), dark, lit);
        // Without listeners the events stay as the component made them, and the lamp must switch
        // just the same.
        if (wired)
        {
            lamp.openEvent.AddListener(() => calls.Add("on"));
            lamp.closeEvent.AddListener(() => calls.Add("off"));
        }

        f.T.Step(2);
        var seen = new List<string>();
        foreach (var step in new[] { "lit", "out" })
        {
            // Emptied before each tap, so a step lists only the events that its own tap called.
            calls.Clear();
            f.Tap(At);
            var shown = lamp.lightSpriteRenderer!.Sprite == lit ? "lit" : lamp.lightSpriteRenderer.Sprite == dark ? "dark" : "?";
            // Calls follow the step's name, so a wired first tap reads "lit on" and an unwired one
            // reads just "lit".
            seen.Add($"{string.Join(' ', [step, .. calls])}: light{(light.Enabled ? "+" : "-")} {shown}");
        }

        Assert.Equal((wired, expected), (wired, string.Join("; ", seen)));
        // One one-shot for each of the two taps, whether the events are wired or not.
        Assert.Equal(2, f.OneShots());
    }

    /// <summary>The computer's screens shown after each tap ("-" all dark).</summary>
    [Theory]
    [InlineData(3, "- 1 2 3 - 1 2")]
    [InlineData(1, "- 1 - 1 -")]
    public void The_computer_shows_each_screen_in_turn_then_goes_dark(int screens, string expected)
    {
        using var f = new PropFixture();
        var computer = f.Prop<ComputerClickSwitchSprite>("Computer", At);
        for (var i = 0; i < screens; i++)
        {
            // The screens are named by their place in the list, from 1, so that Shown can report
            // them by name. They start hidden, which gives the first "-".
            computer.objects.Add(f.Child($"{i + 1}", computer.Transform, active: false));
        }

        f.T.Step(2);
        var seen = new List<string> { Shown() };
        // The expected text sets the number of taps: its first entry is the state before any tap,
        // so "- 1 2 3 - 1 2" has seven entries and takes six taps.
        for (var i = 1; i < expected.Split(' ').Length; i++)
        {
            f.Tap(At);
            seen.Add(Shown());
        }

        Assert.Equal((screens, expected), (screens, string.Join(' ', seen)));

        string Shown()
        {
            var on = computer.objects.Where(o => o!.ActiveSelf).Select(o => o!.Name).ToList();
            // Two screens shown at once would come out as "1+2", which no expected text contains,
            // so the test also proves that the last screen is hidden when the next one shows.
            return on.Count == 0 ? "-" : string.Join('+', on);
        }
    }

    /// <summary>
    /// With an empty list there is no screen to go to: the tap must leave a message with the
    /// object's path in it and start no sound.
    /// </summary>
    [Fact]
    public void A_computer_without_screens_logs_and_stays_quiet()
    {
        using var f = new PropFixture();
        var computer = f.Prop<ComputerClickSwitchSprite>("Computer", At);
        f.T.Step(2);

        f.Tap(At);

        Assert.Contains(f.T.Errors, e => e.Contains("'Root/Computer' 没有屏幕画面", StringComparison.Ordinal));
        Assert.Equal(0, f.OneShots());
    }

    /// <summary>Each key its own note and effect, at the key.</summary>
    [Theory]
    [InlineData(SoundName.钢琴3, ParticleEffectType.音符, "钢琴3", "音符 Key")]
    [InlineData(SoundName.钢琴8, ParticleEffectType.None, "钢琴8", "")]
    public void A_piano_key_plays_its_note_and_shows_its_effect(SoundName note, ParticleEffectType effect, string heard, string shown)
    {
        using var f = new PropFixture();
        var notes = new OneShotLog(f.Audio, f.Pool);
        var effects = new List<string>();
        // The listener joins the prop's name to the effect, which shows that the effect is asked
        // for at the key itself. For None nothing may be raised, so the list stays empty.
        QEvent.PlayEffect.AddListener((e, at) => effects.Add($"{e} {at.Name}"));
        var key = f.Prop<PainoKeysClick>("Key", At);
        (key.soundName, key.particleEffectType) = (note, effect);
        f.T.Step(2);

        f.Tap(At);
        notes.Collect();

        Assert.Equal((heard, shown), (string.Join(' ', notes.Names), string.Join(' ', effects)));
    }

    /// <summary>The hands' turns about z, in degrees within (-360, 0], at the wall clock's time.</summary>
    [Theory]
    [InlineData("15:45:30", true, -112.5f, -273f, -180f)]
    [InlineData("00:00:00", true, 0f, 0f, 0f)]
    [InlineData("12:30:00", true, -15f, -180f, 0f)]
    [InlineData("23:59:59", true, -359.5f, -359.9f, -354f)]
    [InlineData("09:05:00", false, -272.5f, -30f, float.NaN)]
    public void The_wall_clock_s_hands_show_the_device_s_local_time(string time, bool withSeconds, float hours, float minutes, float seconds)
    {
        using var f = new PropFixture();
        var wall = (ManualWallClock)f.T.Game.Host.WallClock;
        // The clock starts at another time than the one tested, so the hands have to follow the
        // change in the next frame and not just their first reading.
        wall.Now = new DateTime(2026, 3, 1, 1, 2, 3, DateTimeKind.Local);
        // Kept inactive until the hands exist under the names WallClock looks for, since the
        // component starts when the object is switched on.
        var clock = f.Child("Clock", f.T.Root, active: false);
        var h = f.Child(WallClock.HoursName, clock.Transform).Transform;
        var m = f.Child(WallClock.MinutesName, clock.Transform).Transform;
        // One case leaves the second hand out: the clock must then still turn the other two.
        var s = withSeconds ? f.Child(WallClock.SecondsName, clock.Transform).Transform : null;
        clock.AddComponent<WallClock>();
        clock.SetActive(true);
        f.T.Step(2);

        wall.Now = DateTime.Parse("2026-03-01T" + time, System.Globalization.CultureInfo.InvariantCulture);
        f.T.Step();

        Assert.Equal((time, hours, minutes), (time, Angle(h), Angle(m)));
        // A missing hand is written as NaN on both sides. The comparison goes through Equals, for
        // which NaN equals NaN, unlike the == operator.
        Assert.Equal((time, seconds), (time, s is null ? float.NaN : Angle(s)));
    }

    [Fact]
    public void The_clock_gives_the_hands_their_angles_from_the_hour_minute_and_second()
    {
        // At 15:45:30 the hour hand is at (3 + 45/60) × 30 = 112.5 degrees, the minute hand at (45
        // + 30/60) × 6 = 273 and the second hand at 30 × 6 = 180, all negative because clockwise
        // is a negative turn about z. The seconds do not move the hour hand; with them it would be
        // at 112.75.
        Assert.Equal((-112.5f, -273f, -180f), WallClock.HandAngles(new DateTime(2026, 1, 1, 15, 45, 30, DateTimeKind.Local)));
    }

    /// <summary>
    /// Two fish at local x 0.1 and 0.2, each swim 2 s with the default ease (out-quad); where each
    /// stands and whether it faces the other way, at times after the first frame. At 8 s the round
    /// starts again from where the fish first stood.
    /// </summary>
    [Theory]
    [InlineData(1f, "(-0.25, 0.2)", "--")]
    [InlineData(3f, "(0.27, 0.2)", "F-")]
    [InlineData(5f, "(0.47, -0.22)", "--")]
    [InlineData(7f, "(0.47, 0.27)", "-F")]
    [InlineData(9f, "(-0.25, 0.2)", "--")]
    public void The_fish_swim_left_and_back_one_after_the_other_for_ever(float seconds, string where, string flips)
    {
        using var f = new PropFixture();
        // Inactive while the list is filled, so that the tank finds both fish when it starts.
        var tank = f.Child("Tank", f.T.Root, active: false);
        var fish = new[] { 0.1f, 0.2f }.Select((x, i) =>
        {
            var o = f.Child($"Fish{i}", tank.Transform);
            o.Transform.LocalPosition = new Vector3(x, 0, 0);
            o.AddComponent<SpriteRenderer>();
            return o;
        }).ToList();
        tank.AddComponent<FishTankControl>().fishLists.AddRange(fish);
        tank.SetActive(true);
        f.T.Step();

        // At 60 frames a second, each reading falls about halfway through a 2 s swim, where
        // out-quad has covered 1 - 0.5² = 0.75 of the way. Fish 0 swims left from 0 to 2 s and
        // back, mirrored, until 4 s; fish 1 does the same from 4 to 8 s. At 9 s the result equals
        // the one at 1 s, since the round has begun again.
        f.T.Game.Step((int)MathF.Round(seconds * 60f));

        var at = $"({fish[0].Transform.LocalPosition.X:0.##}, {fish[1].Transform.LocalPosition.X:0.##})";
        var mirrored = string.Concat(fish.Select(o => o.GetComponent<SpriteRenderer>()!.FlipX ? "F" : "-"));
        Assert.Equal((seconds, where, flips), (seconds, at, mirrored));
    }

    [Fact]
    public void An_empty_fish_tank_makes_no_swim()
    {
        using var f = new PropFixture();
        var tank = f.Child("Tank", f.T.Root).AddComponent<FishTankControl>();
        f.T.Step(3);

        // With no fish there is nothing to put in the round, so Swim must still be null after the
        // tank has had its frames.
        Assert.Null(tank.Swim);
    }

    /// <summary>
    /// Reads a hand's turn about z from its rotation. A quaternion holds half the angle, so the arc
    /// tangent of Z and W is doubled. The two signs of one rotation can give angles a full turn
    /// apart, such as 87 and -273, and taking 360 from a positive result makes both -273.
    /// </summary>
    private static float Angle(Transform hand)
    {
        var q = hand.LocalRotation;
        var degrees = 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
        // Rounded before the sign is looked at, so that a tiny positive error at twelve o'clock
        // becomes 0 and not almost -360.
        var d = MathF.Round(degrees % 360f, 2);
        return d > 0 ? d - 360f : d;
    }
}
