/*
 * Covers two separate machines. The belt tests pair a RunMachineCollider, which takes things and
 * carries them to its end spot, with a RunMachineControl, which starts and stops it; starting
 * raises an event that sets waiting passengers moving. The treadmill tests tap a
 * RunMachineController and read its screens, lamp, road collider, moving dots and sound loop. Belt
 * and Passenger build the first kind, Switched the second.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Game.HomeProps.Beds;
using Playbox.Game.Interaction;
using Playbox.Game.Props.Machines;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeProps.Beds;

/// <summary>
/// A belt 4 x 1 at the origin whose end spot is at (2, 0.3), run by a belt controller whose start
/// carries everything already on the belt; and a treadmill worked by a tap, with three screens.
/// </summary>
public sealed class TreadmillTests
{
    private static (RunMachineCollider Belt, RunMachineControl Control) Belt(TouchFixture t)
    {
        // The control is built first because the belt needs it. The belt's end spot and start
        // handler are handed back to the control afterwards, closing the circle.
        var control = TargetScene.Build(t, "Treadmill", new Vector2(0, -1), t.Root, o =>
        {
            var c = o.AddComponent<RunMachineControl>();
            c.road = TargetScene.Node(o.Transform, "Road");
            c.roadMovePos = new Vector3(1, 0, 0);
        }).GetComponent<RunMachineControl>()!;
        var belt = TargetScene.Target<RunMachineCollider>(t, "Belt", Vector2.Zero, new Vector2(4, 1), b =>
        {
            b.runMachineControl = control;
            b.weizhi = TargetScene.Node(b.Transform, "weizhi", new Vector2(2, 0.3f));
        });
        control.pos = belt.weizhi;
        // Without this listener a thing lying on a stopped belt would not be set moving by the
        // start.
        control.startEvent.AddListener(belt.StartAllMove);
        return (belt, control);
    }

    /// <summary>The belt with a cup let go on it at (-1.5, 0), the belt started first when asked.</summary>
    private static (RunMachineCollider Belt, RunMachineControl Control, Drag Cup) Passenger(TouchFixture t, bool running)
    {
        t.AddBackground(height: 20);
        var (belt, control) = Belt(t);
        var cup = TargetScene.Item(t, "Cup", new Vector2(-5, -2));
        t.Step();
        // The start comes before the drop, so the cup lands on a belt already running and not
        // through the start event.
        if (running)
        {
            control.StartRunMachine();
        }

        TargetScene.Drop(t, cup, new Vector2(-1.5f, 0f));
        return (belt, control, cup);
    }

    [Fact]
    public void A_thing_on_a_running_belt_is_carried_to_its_end_in_five_seconds()
    {
        using var t = new TouchFixture();
        var (belt, _, cup) = Passenger(t, running: true);
        TargetScene.Settle(t, 2.5f);
        Assert.Same(belt.weizhi, cup.Transform.Parent);
        // The bounds leave out both the start at -1.5 and the end at 2, so halfway through the
        // ride the cup must really be between them.
        Assert.True(cup.Transform.Position.X is > -1.4f and < 1.9f, $"not on its way: {TargetScene.Where(cup.Transform)}");

        // Makes 5.2 seconds in all, a little over the five the ride takes.
        TargetScene.Settle(t, 2.7f);
        Assert.Equal("(2, 0.3)", TargetScene.Where(cup.Transform));
    }

    [Fact]
    public void A_thing_let_go_on_a_stopped_belt_waits_where_it_lies_until_the_belt_starts()
    {
        using var t = new TouchFixture();
        var (belt, control, cup) = Passenger(t, running: false);
        TargetScene.Settle(t, 3f);
        // The cup becomes a child of the end spot as soon as it is taken, but keeps its place in
        // the world until the belt runs.
        Assert.Equal((belt.weizhi, "(-1.5, 0)"), (cup.Transform.Parent, TargetScene.Where(cup.Transform)));

        control.StartRunMachine();
        TargetScene.Settle(t, 5.2f);
        Assert.Equal("(2, 0.3)", TargetScene.Where(cup.Transform));
    }

    [Fact]
    public void A_passenger_taken_off_mid_ride_stays_with_the_finger_under_the_scene_root()
    {
        using var t = new TouchFixture();
        var (_, _, cup) = Passenger(t, running: true);
        TargetScene.Settle(t, 1f);

        t.Down(new Vector2(cup.Transform.Position.X, cup.Transform.Position.Y));
        var held = new Vector2(-4, 2.5f);
        t.MoveTo(held);
        // Holds the finger still for the length of a ride. A cup still being carried would end at
        // (2, 0.3), more than six units away.
        for (var i = 0; i < 300; i++)
        {
            t.Rest(held);
        }

        Assert.Equal("Root", cup.Transform.Parent?.Name);
        Assert.True(Vector2.Distance(held, new Vector2(cup.Transform.Position.X, cup.Transform.Position.Y)) < 1f, $"the belt kept carrying: {TargetScene.Where(cup.Transform)}");
    }

    [Fact]
    public void Stopping_the_belt_stops_its_passengers_where_they_are()
    {
        using var t = new TouchFixture();
        var (_, control, cup) = Passenger(t, running: true);
        TargetScene.Settle(t, 2f);

        control.CloseRunMachine();
        // Taken right after the stop, two seconds into the ride. The four seconds that follow are
        // more than the three that were left, so a ride going on would show.
        var at = TargetScene.Where(cup.Transform);
        TargetScene.Settle(t, 4f);

        Assert.Equal((false, at), (control.isOpen, TargetScene.Where(cup.Transform)));
    }

    /// <summary>
    /// The plain character tag is refused while PlayerStandPos is accepted, so the two must not be
    /// treated as one.
    /// </summary>
    [Theory]
    [InlineData("Item", true)]
    [InlineData("PlayerStandPos", true)]
    [InlineData("player", false)]
    [InlineData("Untagged", false)]
    public void The_belt_takes_the_tags_of_its_list(string tag, bool taken)
    {
        using var t = new TouchFixture();
        var (belt, _) = Belt(t);
        t.Step();

        Assert.Equal(taken, belt.CanCollider(new SceneObject(t.World, "Thing") { Tag = tag }));
    }

    /// <summary>
    /// The dots, the road and the switch light are set to the stopped state, with the road collider
    /// off and the light on. The fixed seed makes the choice of screen repeatable.
    /// </summary>
    private static RunMachineController Switched(PropFixture f, int screens, int seed = 1)
    {
        var c = f.Prop<RunMachineController>("Treadmill", Vector2.Zero);
        c.Random = new Random(seed);
        c.runSwitch = f.Child("SwitchLight", c.Transform);
        for (var i = 0; i < screens; i++)
        {
            c.runScreenSprites.Add(f.Child("Screen" + i, c.Transform, active: false));
        }

        c.dotOnRoad1 = f.Child("Dot1", c.Transform);
        c.dotOnRoad1.Transform.Position = new Vector3(0.89f, -0.5f, -0.1f);
        c.dotOnRoad2 = f.Child("Dot2", c.Transform);
        c.dotOnRoad2.Transform.Position = new Vector3(-4.92f, -0.5f, -0.1f);
        var road = f.Child("Road", c.Transform);
        c.roadCollider = road.AddComponent<BoxCollider2D>();
        c.roadCollider.Enabled = false;
        return c;
    }

    /// <summary>
    /// One digit for each screen in list order, so 0100 means that the second of four is on.
    /// </summary>
    private static string Shown(RunMachineController c) =>
        string.Concat(c.runScreenSprites.Select(s => s!.ActiveSelf ? "1" : "0"));

    [Fact]
    public void A_tap_starts_the_treadmill_with_one_screen_its_road_and_its_loop_and_the_next_stops_it_all()
    {
        using var f = new PropFixture();
        var c = Switched(f, screens: 4);
        f.T.Step();

        f.Tap(Vector2.Zero);
        // One screen is on but not the fourth, as the choice is among the first three. The switch
        // light goes out when the treadmill runs, while the road collider comes on.
        Assert.Equal((1, '0', false, true, 1), (Shown(c).Count(ch => ch == '1'), Shown(c)[3], c.runSwitch!.ActiveSelf, c.roadCollider!.Enabled, f.LoopsUnder(c.Transform)));
        f.Seconds(0.75f);
        // Both dots have moved about 2.9 to the right in 0.75 seconds, from 0.89 to 3.8 and from
        // -4.92 to -2.0, so they keep their distance.
        Assert.Equal(3.8, c.dotOnRoad1!.Transform.Position.X, 0.15);
        Assert.Equal(-2.0, c.dotOnRoad2!.Transform.Position.X, 0.15);

        f.Tap(Vector2.Zero);
        // Read after the stopping tap and compared exactly a second later, so the smallest further
        // movement fails the test.
        var stoppedAt = c.dotOnRoad1.Transform.Position.X;
        f.Seconds(1f);
        Assert.Equal(("0000", true, false, 0, stoppedAt), (Shown(c), c.runSwitch.ActiveSelf, c.roadCollider.Enabled, f.LoopsUnder(c.Transform), c.dotOnRoad1.Transform.Position.X));
    }

    [Fact]
    public void Each_of_the_first_three_screens_is_shown_about_as_often()
    {
        using var f = new PropFixture();
        var c = Switched(f, screens: 3, seed: 7);
        f.T.Step();
        var counts = new int[3];

        // Each round taps once to start and once to stop, so every reading is a fresh choice. An
        // even split of 150 is 50 a screen, and the range of 30 to 70 leaves room for chance.
        for (var i = 0; i < 150; i++)
        {
            f.Tap(Vector2.Zero);
            // If no screen were shown, IndexOf would give -1 and the array access would fail the
            // test.
            counts[Shown(c).IndexOf('1', StringComparison.Ordinal)]++;
            f.Tap(Vector2.Zero);
        }

        Assert.All(counts, n => Assert.InRange(n, 30, 70));
    }

    /// <summary>
    /// Tries an empty list and one just below the limit of three.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_treadmill_with_fewer_than_three_screens_does_nothing_on_a_tap_and_logs(int screens)
    {
        using var f = new PropFixture();
        var c = Switched(f, screens);
        f.T.Step();

        f.Tap(Vector2.Zero);

        // The tap must leave the stopped state whole: not running, switch light on, road collider
        // off and no loop, so nothing is half started when the error is logged.
        Assert.Equal((false, true, false, 0), (c.IsRun, c.runSwitch!.ActiveSelf, c.roadCollider!.Enabled, f.LoopsUnder(c.Transform)));
        Assert.Contains(f.T.Errors, e => e.Contains("fewer than 3", StringComparison.Ordinal));
    }
}
