/*
 * Works the tap props (fridge, drawer, cupboard, wardrobe and window) with real taps and swipes
 * and compares what they show as short strings. Build wires one prop for a case name and returns a
 * closure that reads its state afresh at each call; the tap and swipe tests share it. Both run the
 * same course: build, two steps for the start, touch, wait until movement has settled, read. Two
 * further tests wire smaller props of their own, one to measure how contents grow into view, the
 * other to leave out the moving part and look for the logged fault.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Doors;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeProps.Doors;

/// <summary>
/// The tap props that open and close, each a 1 x 1 prop at (0, 0) with its two tap colliders on
/// itself, tapped twice through the real input. After the first frame and after each tap (settled):
/// what shows ("+" shown, "-" hidden, in the order the case lists its parts), which colliders are on
/// (in the order of the case's colliders), where a moving part ended and the sound of the tap.
/// </summary>
public sealed class TapDoorTests
{
    /// <summary>
    /// Each string is what the state closure returns, followed after a tap by the first word of its
    /// sound. The second tap need not restore the start: the drawer that began in has its outline
    /// on at first and off after closing, and the window's right half is off at first and on after
    /// closing.
    /// </summary>
    [Theory]
    // The fridge stands open; the first tap shuts it with the closing sound.
    [InlineData("fridge", "open+ shut- | openBox on, shutOutline off", "open- shut+ | openBox off, shutOutline on | 柜子关", "open+ shut- | openBox on, shutOutline off | 柜子开")]
    // A drawer the scene left in opens on the first tap.
    [InlineData("drawer in", "drawer- | front on, drawerOutline on", "drawer+ | front off, drawerOutline on | 开抽屉", "drawer- | front on, drawerOutline off | 关抽屉")]
    [InlineData("drawer out", "drawer+ | front on, drawerOutline on", "drawer- | front on, drawerOutline off | 关抽屉", "drawer+ | front off, drawerOutline on | 开抽屉")]
    // The cupboard's default look keeps its contents out of sight.
    [InlineData("cupboard", "doors+ inside- contents- | doorsBox on, insideOutline off", "doors- inside+ contents+ | doorsBox off, insideOutline on | 柜桶关闭", "doors+ inside- contents- | doorsBox on, insideOutline off | 柜桶打开")]
    [InlineData("wardrobe", "compartment- | doorOutline on, openBox off | door (-10.18, -5.79)", "compartment+ | doorOutline off, openBox on | door (-9.51, -5.02) | 柜桶打开", "compartment- | doorOutline on, openBox off | door (-10.18, -5.79) | 柜桶关闭")]
    // The pane starts on the left; the left half is out of reach until it slides away.
    [InlineData("window", "| box off, outline on, leftHalf off, rightHalf off | pane -8.05", "| box on, outline off, leftHalf on, rightHalf off | pane -6.27 | 柜桶打开", "| box off, outline on, leftHalf off, rightHalf on | pane -8.05 | 柜桶关闭")]
    public void Each_tap_flips_the_prop_between_its_two_states(string kind, string start, string first, string second)
    {
        using var f = new PropFixture();
        var sounds = TargetScene.Sounds();
        var state = Build(f, kind);
        // The start state is read only after the prop's own start-up has had its frames, since
        // some props switch parts and colliders there.
        f.T.Step(2);
        var seen = new List<string> { state() };
        for (var i = 0; i < 2; i++)
        {
            f.Tap(Vector2.Zero);
            // The wait outlasts the sliding, so the positions in the cases are end positions and
            // not points on the way.
            f.Seconds(1.2f);
            // A recorded sound is its name, a space and the object it sounds at; only the name is
            // kept.
            seen.Add(state() + " | " + string.Join(", ", sounds.Select(s => s.Split(' ')[0])));
            sounds.Clear();
        }

        // The case name stands on both sides so that a failure message says which prop it was.
        Assert.Equal((kind, start, first, second), (kind, seen[0], seen[1], seen[2]));
        Assert.DoesNotContain(f.T.Errors, e => e.Contains("异常", StringComparison.Ordinal));
    }

    /// <summary>A finger that moves between coming down on the prop and lifting is a swipe for the room, not a tap.</summary>
    [Theory]
    [InlineData("fridge")]
    [InlineData("drawer in")]
    [InlineData("cupboard")]
    [InlineData("wardrobe")]
    [InlineData("window")]
    public void A_swipe_that_starts_on_the_prop_leaves_it_as_it_was(string kind)
    {
        using var f = new PropFixture();
        var sounds = TargetScene.Sounds();
        var state = Build(f, kind);
        f.T.Step(2);
        // The prop is compared with its own settled start, so this test needs no expected strings.
        var before = state();

        f.Fingers.Down(0, f.T.ScreenOf(Vector2.Zero));
        f.T.Step();
        // The finger ends at x = 0.5, the edge of the 1 x 1 prop, in five moves of 0.1, so it is
        // the movement that must cancel the tap and not a lift far away from the prop.
        for (var i = 1; i <= 5; i++)
        {
            f.Fingers.Move(0, f.T.ScreenOf(new Vector2(0.1f * i, 0)));
            f.T.Step();
        }

        f.Fingers.Up(0);
        f.Seconds(1.2f);

        // Zero sounds is part of the check: a prop that flipped and flipped back would leave the
        // same state but would be heard.
        Assert.Equal((kind, before, 0), (kind, state(), sounds.Count));
    }

    /// <summary>
    /// The case with 0 things opens an empty cupboard: the scale checks then have nothing to look
    /// at, and what counts is that the inside shows and no 异常 is logged.
    /// </summary>
    [Theory]
    [InlineData("wardrobe", 2)]
    [InlineData("cupboard", 2)]
    [InlineData("cupboard", 0)]
    public void What_lies_inside_pops_in_from_a_tenth_over_three_tenths_of_a_second_as_it_opens(string kind, int things)
    {
        using var f = new PropFixture();
        var o = f.Prop<BoxCollider2D>(kind, Vector2.Zero).Object;
        var inside = f.Child("Inside", o.Transform);
        var pos = f.Child("pos", inside.Transform).Transform;
        var held = Enumerable.Range(0, things).Select(i => f.Child("Thing" + i, pos).Transform).ToList();
        // The two props name their inside by different fields, leftContainer and
        // containerCollider, but both must find the things in its child "pos".
        if (kind == "wardrobe")
        {
            var door = o.AddComponent<SlidingDoor>();
            (door.leftContainer, door.leftCollider, door.leftDoor) = (inside, o.GetComponent<Collider2D>(), f.Child("Door", o.Transform));
        }
        else
        {
            var cupboard = o.AddComponent<ContainerSwitchSprite>();
            (cupboard.containerCollider, cupboard.openCollider) = (inside, o.GetComponent<Collider2D>());
        }

        f.T.Step(2);
        f.Tap(Vector2.Zero);
        // Even growth from 0.1 to 1 over 0.3 seconds is 3 a second, so the upper bound of 0.16
        // leaves room for about 0.02 seconds since the tap.
        var right = held.Select(h => h.LocalScale.X).ToList();
        // Half of the 0.3 seconds gives about 0.1 + 0.9 * 0.5 = 0.55; the range around it allows
        // for a frame more or less.
        f.Seconds(0.15f);
        var midway = held.Select(h => h.LocalScale.X).ToList();
        // Now 0.35 seconds have passed, more than the growth takes, so the scale must be exactly
        // one and not merely near it.
        f.Seconds(0.2f);

        Assert.True(inside.ActiveSelf, "the inside did not show");
        Assert.All(right, s => Assert.InRange(s, 0.1f, 0.16f));
        Assert.All(midway, s => Assert.InRange(s, 0.45f, 0.7f));
        Assert.All(held, h => Assert.Equal(Vector3.One, h.LocalScale));
        Assert.DoesNotContain(f.T.Errors, e => e.Contains("异常", StringComparison.Ordinal));
    }

    /// <summary>
    /// A prop whose scene left out the part a tap works on: the tap is logged as a fault and changes
    /// nothing it cannot stand behind (its tap colliders stay as they were).
    /// </summary>
    [Theory]
    [InlineData("drawer", "没有drawer")]
    [InlineData("wardrobe", "没有leftContainer")]
    public void A_tap_on_a_prop_without_its_moving_part_is_logged_and_changes_nothing(string kind, string logged)
    {
        using var f = new PropFixture();
        var o = f.Prop<BoxCollider2D>(kind, Vector2.Zero).Object;
        var second = o.AddComponent<BoxCollider2D>();
        // Everything but the part in question is wired: the drawer case leaves drawer null, the
        // wardrobe case leaves leftContainer null though its door is there.
        Behaviour prop = kind == "drawer"
            ? Set(o.AddComponent<DrawerContainer>(), d => (d.closeCollider, d.openCollider) = (o.GetComponent<BoxCollider2D>(), second))
            : Set(o.AddComponent<SlidingDoor>(), d => (d.leftDoor, d.leftCollider, d.rightCollider) = (f.Child("Door", o.Transform), o.GetComponent<BoxCollider2D>(), second));
        f.T.Step(2);
        // Read after the start-up frames, so the comparison covers only what the tap did.
        var before = (o.GetComponent<BoxCollider2D>()!.Enabled, second.Enabled);

        f.Tap(Vector2.Zero);
        f.Seconds(0.6f);

        // The tap has to reach the prop and be reported; without this check a tap that missed
        // would also pass as "changes nothing".
        Assert.Contains(f.T.Errors, e => e.Contains(logged, StringComparison.Ordinal));
        Assert.Equal((kind, before), (kind, (o.GetComponent<BoxCollider2D>()!.Enabled, second.Enabled)));
        // The wardrobe still has a door, which must not have slid from local zero; the drawer case
        // has no part to measure.
        Assert.Equal((kind, Vector3.Zero), (kind, prop is SlidingDoor door ? door.leftDoor!.Transform.LocalPosition : Vector3.Zero));
    }

    /// <summary>
    /// Runs the wiring and hands the component back, so that each arm of a conditional expression
    /// can both create and fill its prop.
    /// </summary>
    private static T Set<T>(T component, Action<T> set)
    {
        set(component);
        return component;
    }

    /// <summary>Builds the prop of a case and returns what a child sees of it.</summary>
    private static Func<string> Build(PropFixture f, string kind)
    {
        var o = f.Prop<BoxCollider2D>(kind, Vector2.Zero).Object;
        // The prop stays inactive until the end of this method, so that it starts with its parts
        // and colliders already assigned.
        o.SetActive(false);
        // Must be read before the second box is added, so that first and second are surely two
        // different colliders on the same object.
        var first = o.GetComponent<BoxCollider2D>()!;
        var second = o.AddComponent<BoxCollider2D>();
        Func<string> state;
        switch (kind)
        {
            case "fridge":
                // Both looks are created visible and both colliders enabled; the expected start
                // "open+ shut-" with shutOutline off is therefore the fridge's own doing.
                var fridge = o.AddComponent<KitchenreFrigerator>();
                (fridge.openFrigerator, fridge.closeFrigerator) = (f.Child("Open", o.Transform), f.Child("Shut", o.Transform));
                (fridge.openCollider2D, fridge.closeCollider2D) = (first, second);
                state = () => $"{Shows("open", fridge.openFrigerator)} {Shows("shut", fridge.closeFrigerator)} | {On("openBox", first)}, {On("shutOutline", second)}";
                break;
            case "drawer in":
            case "drawer out":
                var drawer = o.AddComponent<DrawerContainer>();
                // Whether the Drawer object is active is the only difference between the two
                // cases: the prop takes its first direction from it. Both colliders stay on until
                // the first tap, as the expected starts show.
                drawer.drawer = f.Child("Drawer", o.Transform, active: kind == "drawer out");
                (drawer.closeCollider, drawer.openCollider) = (first, second);
                state = () => $"{Shows("drawer", drawer.drawer)} | {On("front", first)}, {On("drawerOutline", second)}";
                break;
            case "cupboard":
                // The field open holds the look shown before the first tap (the doors) and close
                // the look shown after it (the inside), so don't read the names as the state of
                // the cupboard.
                var cupboard = o.AddComponent<ContainerSwitchSprite>();
                (cupboard.open, cupboard.close) = (f.Child("Doors", o.Transform), f.Child("Inside", o.Transform));
                cupboard.containerCollider = f.Child("Contents", o.Transform);
                // One thing under "pos" gives the cupboard contents to bring into view when it
                // opens.
                f.Child("Jam", f.Child("pos", cupboard.containerCollider.Transform).Transform);
                (cupboard.openCollider, cupboard.closeCollider) = (first, second);
                state = () => $"{Shows("doors", cupboard.open)} {Shows("inside", cupboard.close)} {Shows("contents", cupboard.containerCollider)} | {On("doorsBox", first)}, {On("insideOutline", second)}";
                break;
            case "wardrobe":
                var wardrobe = o.AddComponent<SlidingDoor>();
                var track = f.Child("Track", o.Transform).Transform;
                // The track stands off at (10, 5), so the door's local (-10.178, -5.789) lies at
                // about (-0.18, -0.79) from the prop. Local and world positions thus differ
                // widely, and a slide done in the wrong space would miss the expected (-9.51,
                // -5.02).
                track.LocalPosition = new Vector3(10, 5, 0);
                wardrobe.leftDoor = f.Child("Door", track);
                wardrobe.leftDoor.Transform.LocalPosition = new Vector3(-10.178f, -5.789f, 0);
                wardrobe.leftContainer = f.Child("Compartment", o.Transform);
                (wardrobe.leftCollider, wardrobe.rightCollider) = (second, first);
                state = () => $"{Shows("compartment", wardrobe.leftContainer)} | {On("doorOutline", second)}, {On("openBox", first)} | door ({wardrobe.leftDoor.Transform.LocalPosition.X:0.##}, {wardrobe.leftDoor.Transform.LocalPosition.Y:0.##})";
                break;
            default:
                var window = o.AddComponent<PushWindow>();
                var frame = f.Child("Frame", o.Transform).Transform;
                // With the frame at 7.16 the pane's local -8.05 is -0.89 from the prop's middle
                // and its slid place -6.27 is 0.89: it moves from one side to the other.
                frame.LocalPosition = new Vector3(7.16f, 0, 0);
                window.windowObj = f.Child("Pane", frame);
                window.windowObj.Transform.LocalPosition = new Vector3(-8.05f, 0, 0);
                // Only the outline may take the first tap, and the first tap swaps the two.
                first.Enabled = false;
                (window.boxCollider2D, window.polygonCollider2D) = (first, second);
                // The halves stand at y = 3, out of the way of the taps at (0, 0), and only their
                // enabled state is watched.
                window.leftContainer = PropsFixture.Boxed(f.T, "LeftHalf", frame, new Vector2(-8, 3)).GetComponent<Collider2D>();
                window.rightContainer = PropsFixture.Boxed(f.T, "RightHalf", frame, new Vector2(-6, 3)).GetComponent<Collider2D>();
                // Only the left half is turned off by hand; the right one is also expected off at
                // the start, so the window has to do that itself.
                window.leftContainer!.Enabled = false;
                state = () => $"| {On("box", first)}, {On("outline", second)}, {On("leftHalf", window.leftContainer)}, {On("rightHalf", window.rightContainer!)} | pane {window.windowObj.Transform.LocalPosition.X:0.##}";
                break;
        }

        o.SetActive(true);
        return state;
    }

    /// <summary>
    /// Reads the part's own flag, not whether its parents show it, so a part under a hidden parent
    /// can still print "+".
    /// </summary>
    private static string Shows(string name, SceneObject? o) => name + (o!.ActiveSelf ? "+" : "-");

    private static string On(string name, Collider2D c) => name + (c.Enabled ? " on" : " off");
}
