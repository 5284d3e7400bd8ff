/*
 * Enters places from the world map, works their props through simulated input and checks what is
 * shown, what holds what, and what survives a trip to the map and back. Enter builds a MapFixture
 * and GoIn takes it into a place; Find, Thing and Item locate objects, TapPoint gives the spot to
 * press, and Carry performs a whole drag. Nothing moves until the game is stepped, so the tests
 * step after an action to let it play out. Objects found before a scene change belong to that
 * visit and are looked up again afterwards. The helpers at the end are shared with the other parts
 * of the class.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Lines;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Characters;
using Playbox.Game.HomeProps;
using Playbox.Game.HomeProps.Beds;
using Playbox.Game.HomeProps.Seats;
using Playbox.Game.HomeProps.Switches;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Persistence;
using Playbox.Game.Tests.AdsAnalytics;

namespace Playbox.Game.Tests.WorldMap;

/// <summary>
/// The props standing in the places, entered from their buildings and worked with a finger through
/// the real input: a prop whose wiring points at a wrong or missing object shows nothing new.
/// </summary>
public sealed partial class PlacedPropsTests
{
    /// <summary>
    /// Pairs of a scene and the path of the part to tap. The path also decides how much of the prop
    /// is watched for a change, so a prop below Root must keep its Root/ prefix.
    /// </summary>
    public static TheoryData<string, string> TappedProps() => new()
    {
        { "Scenes-1", "LightSwitch" },
        { "Scenes-1", "CurtainRail/Curtain" },
        { "Scenes-1", "Television/ChannelNext" },
        { "Scenes-1", "RecordTable/RecordPlayer" },
        { "Scenes-1", "Radio" },
        { "Scenes-3", "Slides" },
        { "Scenes-3", "LightSwitch" },
        { "Scenes-3", "Pens/PenBlue" },
        { "Scenes-4", "HairMachine/Right" },
        { "Scenes-4", "HairMachine/Left" },
        { "Scenes-5", "CardMachine" },
        { "Scenes-6", "Root/Wardrobe/Doors/Closed" },
        { "Scenes-6", "Lamp/Light" },
        { "Scenes-6", "Toilet/Closed" },
        { "Scenes-6", "Basin/Tap" },
        { "Scenes-8", "Root/Fridge/LeftDoor" },
        { "Scenes-8", "Tap" },
        { "Scenes-8", "Basin/Tap" },
        { "Scenes-8", "Root/Microwave" },
        { "Scenes-8", "Root/Cabinet" },
        { "Scenes-8", "Root/WashingMachine" },
        { "Scenes-9", "LightSwitch" },
        { "Scenes-9", "Lamp/Light" },
        { "Scenes-9", "RecordTable/RecordPlayer" },
        { "Scenes-10", "CurtainRail/Curtain" },
        { "Scenes-10", "LightSwitch" },
        { "Scenes-10", "Treadmill/Console" },
        { "Scenes-5", "HandSink/Tap" },
        { "Scenes-6", "AirCon" },
        { "Scenes-8", "WaterDispenser" },
        { "Scenes-9", "Computer" },
        { "Scenes-9", "DeskLamp" },
        { "Scenes-10", "AirCon" },
        { "Scenes-9", "Piano/Key3" },
        { "Scenes-10", "Root/SlidingWardrobe" },
        { "Scenes-8", "Root/WallCupboard" },
        { "Scenes-8", "Root/LaundryChest" },
        { "Scenes-5", "Root/CanteenFridge" },
        { "Scenes-5", "Root/ServingHatch" },
        { "Scenes-4", "Root/GlassCabinet/ShutLeft" },
        { "Scenes-4", "ShopDoor" },
    };

    [Theory]
    [MemberData(nameof(TappedProps))]
    public void A_tap_on_a_placed_prop_changes_what_it_shows(string scene, string path)
    {
        using var t = Enter(scene);
        var prop = Find(t, path);
        // The whole prop is watched, since tapping one part may change another. Below Root the
        // first two names are kept, so Root/Wardrobe/Doors/Closed gives Root/Wardrobe; elsewhere
        // the first name is enough, so Television/ChannelNext gives Television.
        var whole = Find(t, path.StartsWith("Root/", StringComparison.Ordinal) ? string.Join('/', path.Split('/').Take(2)) : path.Split('/')[0]);
        var before = Looks(t, whole);

        AdTestKit.Tap(t.Game, t.ScreenOf(TapPoint(prop)));
        t.Game.Step(60);

        // One differing line in the two descriptions is enough. The room's darkness is among them,
        // so a light switch counts even if its own picture stays the same.
        Assert.NotEqual(before, Looks(t, whole));
        Assert.DoesNotContain(t.Game.Errors, e => e.Contains("异常", StringComparison.Ordinal));
    }

    /// <summary>Props placed side by side in one place, each of which a child must see whole.</summary>
    public static TheoryData<string, string, string> NeighbouringProps() => new()
    {
        { "Scenes-5", "HandSink", "Root/CanteenFridge" },
        { "Scenes-5", "HandSink", "NapkinBox" },
        { "Scenes-5", "HandSink", "TrashCan" },
    };

    /// <summary>
    /// Compares each picture of the one prop with each picture of the other, and lists the
    /// overlapping pairs by name so that a failure tells which parts collide.
    /// </summary>
    [Theory]
    [MemberData(nameof(NeighbouringProps))]
    public void A_placed_prop_stands_clear_of_its_neighbour_so_neither_hides_the_other(string scene, string prop, string neighbour)
    {
        using var t = Enter(scene);
        // Two rectangles overlap when each starts before the other ends, on both axes. The
        // comparisons are strict, so pictures that merely touch pass: one spanning 0 to 2 and
        // another starting at 2 do not overlap.
        var covered = from a in Pictures(Find(t, prop))
                      from b in Pictures(Find(t, neighbour))
                      where a.Bounds.X < b.Bounds.X + b.Bounds.Width && b.Bounds.X < a.Bounds.X + a.Bounds.Width
                          && a.Bounds.Y < b.Bounds.Y + b.Bounds.Height && b.Bounds.Y < a.Bounds.Y + a.Bounds.Height
                      select $"{a.Object.Name} under {b.Object.Name}";
        Assert.Empty(covered);

        // Renderers that are switched off or have no sprite draw nothing, so they can't hide a
        // neighbour and are left out.
        static IEnumerable<SpriteRenderer> Pictures(SceneObject o) =>
            o.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Enabled && r.Sprite is not null);
    }

    [Fact]
    public void The_kitchen_switch_darkens_the_room_a_step_and_lights_it_again()
    {
        using var t = Enter("Scenes-8");
        var plan = t.World.FindObjectOfType<LightsPlan>()!;
        // Worked out once and used for both taps, so the second one lands on the same spot of the
        // switch.
        var at = t.ScreenOf(TapPoint(Find(t, "LightSwitch")));

        AdTestKit.Tap(t.Game, at);
        // Read right after the tap with no further steps, so the darkness must change at once and
        // not fade in. The second tap must bring it back to zero, not a step darker.
        Assert.Equal(LightsPlan.Step, plan.Alpha, 3);
        AdTestKit.Tap(t.Game, at);
        Assert.Equal(0f, plan.Alpha, 3);
    }

    [Fact]
    public void An_item_let_go_over_the_kitchen_trash_can_shrinks_away_in_two_seconds()
    {
        using var t = Enter("Scenes-8");
        var apple = Item("Apple");
        var can = t.World.FindObjectOfType<TrashcCan>()!;
        // The finger itself is put on the middle of the can here, without taking off the lift
        // height as the drops onto holders do.
        Carry(t, apple.Object, TapPoint(can.Object));
        t.Game.Step(30);
        // Half a second after the drop the apple must still exist. Without this check an item that
        // vanished at once would pass as well.
        Assert.True(apple.Object, "the apple is gone before its shrink ends");

        // Together with the 30 steps above this makes about 2.7 seconds, enough to outlast a
        // two-second shrink. The apple's object then counts as false because it has been
        // destroyed.
        t.Game.Step((int)(2.2f / AdTestKit.Frame));
        Assert.False(apple.Object, "the apple still lies in the kitchen");
    }

    /// <summary>
    /// Scene, thing and fixture. The thing must end as a direct child of the fixture itself, so
    /// holders that keep things under an inner point don't fit this list.
    /// </summary>
    public static TheoryData<string, string, string> HoldingFixtures() => new()
    {
        { "Scenes-7", "Ball", "Root/BallPool" },
        { "Scenes-6", "TopStriped", "Root/Hanger" },
        { "Scenes-8", "Cup", "Root/KitchenShelf" },
        { "Scenes-8", "WineGlass", "Root/GlassRack" },
    };

    [Theory]
    [MemberData(nameof(HoldingFixtures))]
    public void A_thing_let_go_on_a_fixture_that_holds_it_is_held_there_again_after_the_map_and_back(string scene, string thing, string fixture)
    {
        using var t = Enter(scene);
        var holder = Find(t, fixture);
        // A carried thing rides the lift's height above the finger.
        Carry(t, Thing(thing), TapPoint(holder) - new Vector3(0, Drag.DefaultLiftOffsetY, 0));
        t.Game.Step(90);
        Assert.Same(holder.Transform, Thing(thing).Transform.Parent);

        t.Game.ChangeScene(ConstValue.MapScenes);
        t.Game.ChangeScene(scene);

        // Compared by name and not by reference as before the map, since holder was found on the
        // earlier visit.
        Assert.Equal(holder.Name, Thing(thing).Transform.Parent!.Object.Name);
    }

    /// <summary>
    /// The hands turn clockwise, which is negative. At 15:45:30 the hour hand has gone 3.75 hours
    /// at 30 degrees, 112.5, with the seconds left out; the minute hand 45.5 minutes at 6 degrees,
    /// 273; and the second hand 30 seconds at 6 degrees, 180.
    /// </summary>
    [Theory]
    [InlineData("Scenes-9")]
    [InlineData("Scenes-10")]
    public void A_place_s_wall_clock_shows_the_device_s_time(string scene)
    {
        using var t = Enter(scene);
        ((Playbox.Engine.Time.ManualWallClock)t.Game.Host.WallClock).Now = new DateTime(2026, 5, 4, 15, 45, 30, DateTimeKind.Local);
        t.Game.Step(2);

        float Turn(string hand)
        {
            // For a turn about Z alone, the angle is twice the arctangent of the quaternion's Z
            // over its W.
            var q = Find(t, "WallClock/" + hand).Transform.LocalRotation;
            var degrees = MathF.Round(2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI, 1) % 360f;
            // The same turn can be read as two angles, so a positive one is brought below zero: 87
            // becomes -273, which is what the minute hand is expected to show. Zero stays zero.
            return degrees > 0 ? degrees - 360f : degrees;
        }

        Assert.Equal((scene, -112.5f, -273f, -180f), (scene, Turn("Hours"), Turn("Minutes"), Turn("Seconds")));
    }

    [Fact]
    public void The_study_s_fish_swim_between_the_tank_s_sides_one_after_the_other()
    {
        using var t = Enter("Scenes-9");
        var fish = new[] { Find(t, "FishTank/FishA").Transform, Find(t, "FishTank/FishB").Transform };
        var last = fish.Select(f => f.LocalPosition.X).ToArray();
        var (min, max, together) = (float.MaxValue, float.MinValue, 0);
        var moved = new bool[2];
        // Each frame is stepped and measured alone, because the test is about which fish moves
        // when, and a longer step would hide the change from one to the other.
        for (var frame = 0; frame < (int)(8.5f / AdTestKit.Frame); frame++)
        {
            t.Game.Step();
            var now = fish.Select(f => f.LocalPosition.X).ToArray();
            // A fish ending its swim creeps (the ease slows it to nothing) in the frame the next one sets off.
            var moving = now.Select((x, i) => MathF.Abs(x - last[i]) > 0.001f).ToArray();
            // Counts the frames in which both fish moved by more than 0.001. A slower creep is
            // taken as standing still, so the handover between two swims is not counted.
            together += moving.All(m => m) ? 1 : 0;
            for (var i = 0; i < 2; i++)
            {
                // Once set, the flag stays set, so it tells whether the fish moved at any time in
                // the run.
                moved[i] |= moving[i];
                (min, max) = (MathF.Min(min, now[i]), MathF.Max(max, now[i]));
            }

            last = now;
        }

        // Only the start of a new round moves both: each fish goes back to where it first stood.
        Assert.Equal((true, true, true), (moved[0], moved[1], together <= 1));
        // The lowest and highest X are taken over both fish together, so this pins the stretch of
        // the tank they cover between them and not the path of either one.
        Assert.Equal((-0.36f, 0.47f), (MathF.Round(min, 2), MathF.Round(max, 2)));
    }

    /// <summary>
    /// A thing carried onto a catcher of a place: where it ends, and where it is after the map and
    /// back (a towel keeps its place and its hanging look, which is not part of what is saved). The
    /// scale and the drinks machine stand outside Root, so what they hold is saved under their own paths.
    /// </summary>
    [Theory]
    [InlineData("Scenes-9", "Dart", "DartBoard", "in the board; in the board")]
    [InlineData("Scenes-6", "MaojinTowel", "TowelRail", "hung; hung")]
    [InlineData("Scenes-6", "MaojinTowel", "Root/Hanger", "hung; hung")]
    [InlineData("Scenes-5", "Cupcake", "Root/CakeBox", "in the box; in the box")]
    [InlineData("Scenes-8", "Cup", "Scale", "weighed; weighed")]
    [InlineData("Scenes-5", "Cup", "DrinksMachine/CupSpot", "poured into; poured into")]
    public void A_thing_carried_onto_a_place_s_rack_board_or_box_stays_caught_after_the_map_and_back(string scene, string thing, string catcher, string expected)
    {
        using var t = Enter(scene);
        Carry(t, Thing(thing), TapPoint(Find(t, catcher)) - new Vector3(0, Drag.DefaultLiftOffsetY, 0));
        t.Game.Step(90);
        // The same check runs before and after the map, and its two answers are joined with a
        // semicolon to match the expected text. A failure so shows whether the catch or the
        // restoring went wrong.
        var seen = new List<string> { Where() };

        t.Game.ChangeScene(ConstValue.MapScenes);
        t.Game.ChangeScene(scene);
        seen.Add(Where());

        Assert.Equal((scene, thing, expected), (scene, thing, string.Join("; ", seen)));
        Assert.DoesNotContain(t.Game.Errors, e => e.Contains("异常", StringComparison.Ordinal));

        // Describes in words where the thing now is. A state that is not the wanted one gets its
        // own wording, so the failure message explains itself.
        string Where()
        {
            // Searches below every top object of the scene and not only below Root as Thing does,
            // because the scale and the drinks machine stand outside Root and take the thing with
            // them.
            var o = t.World.Scenes.ActiveScene.GetRootObjects().Select(top => top.Transform.FindDeep(thing)).FirstOrDefault(f => f is not null)?.Object
                ?? throw new InvalidOperationException($"no {thing} in the scene");
            var c = Find(t, catcher);
            var p = o.Transform.Position;
            var centre = c.GetComponent<Collider2D>()!.Bounds.Center;
            // The order of the arms matters. For the rail, the scale and the cup spot, the guarded
            // arm comes first and reports a misplaced thing; the plain arm after it may then take
            // the place as right and look at the effect. The last arm is the cake box, where the
            // thing sits two levels below the catcher.
            return catcher switch
            {
                "DartBoard" => Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(centre.X, centre.Y)) < 0.6f ? "in the board" : $"at {p}",
                "TowelRail" when MathF.Abs(p.X - centre.X) > 0.05f => $"at {p}",
                "TowelRail" => Hooked(o) ? "hung" : "at the rail",
                "Root/Hanger" => o.Transform.Parent != c.Transform ? $"under {o.Transform.Parent?.Name}" : Hooked(o) ? "hung" : "on the hanger",
                "Scale" or "DrinksMachine/CupSpot" when !o.Transform.IsChildOf(c.Transform) || !o.ActiveInHierarchy => $"under {o.Transform.Parent?.Name}",
                "Scale" => Find(t, "ScaleReading").ActiveSelf ? "weighed" : "on the scale, the reading off",
                "DrinksMachine/CupSpot" => Find(t, "DrinksMachine/Pouring").ActiveSelf ? "poured into" : "at the machine, not poured into",
                _ => o.Transform.Parent?.Parent == c.Transform ? "in the box" : $"under {o.Transform.Parent?.Name}",
            };
        }

        // Works only on an object with a MaojinDrag and a sprite, as the towel rows have. The
        // hanging look is known by the end of the sprite's name.
        static bool Hooked(SceneObject towel) => towel.GetComponent<MaojinDrag>()!.spriteComp!.Sprite!.Name.EndsWith("towel_hung", StringComparison.Ordinal);
    }

    /// <summary>
    /// Follows one character through the whole use of the chair: set down, styled, restored after
    /// the map, and lifted off. Each stage builds on the one before, so their order can't be
    /// changed.
    /// </summary>
    [Fact]
    public void A_character_carried_onto_the_salon_wash_chair_sits_gets_the_style_shown_when_the_start_button_is_tapped_and_stands_when_lifted_off()
    {
        using var t = Enter("Scenes-4");
        var child = Find(t, "Role2");
        var seat = Find(t, "WashChair/point");
        Carry(t, child, TapPoint(Find(t, "WashChair")) - new Vector3(0, Drag.DefaultLiftOffsetY, 0));
        t.Game.Step(60);
        var (at, sits) = (seat.Transform.Position, child.Transform.Position);
        // Only X and Y are compared, as the depth of the seat and of the character may differ.
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(sits.X, sits.Y)) < 0.3f, $"the character is at {sits}, not on the wash chair's seat at {at}");
        Assert.Same(seat.Transform, child.Transform.Parent);
        Assert.True(child.GetComponent<PlayerController>()!.Data!.Down, "the character stands on the wash chair instead of sitting");

        // Taken once the character is seated, so that sitting down can't be mistaken for the
        // change the start button should make.
        var before = Looks(t, child);
        AdTestKit.Tap(t.Game, t.ScreenOf(TapPoint(Find(t, "HairMachine/Start"))));
        t.Game.Step(240);

        Assert.NotEqual(before, Looks(t, child));

        GoIn(t, "Scenes-4");
        // The path runs through the seat, so the lookup itself fails if the character was put back
        // anywhere else.
        child = Find(t, "WashChair/point/Role2");
        Assert.True(child.GetComponent<PlayerController>()!.Data!.Down, "the character is not sitting on the wash chair after the map and back");

        // By the body: a press on a seated character's face takes its glasses off instead.
        Carry(t, child, new Vector3(3, -4, 0), pressAt: child.Transform.Position + new Vector3(0, 0.4f, 0));
        t.Game.Step(30);
        Assert.False(child.GetComponent<PlayerController>()!.Data!.Down, $"the character lifted off the wash chair still sits, under {child.Transform.Parent?.Name} at {child.Transform.Position}");
        Assert.NotSame(seat.Transform, child.Transform.Parent);
        Assert.DoesNotContain(t.Game.Errors, e => e.Contains("异常", StringComparison.Ordinal));
    }

    /// <summary>
    /// The chair takes things as well as characters, but there is nobody to style. The brush must
    /// therefore be held by the seat, and the start button must answer with the error picture.
    /// </summary>
    [Fact]
    public void A_thing_carried_onto_the_salon_wash_chair_is_set_on_its_seat_and_the_start_button_buzzes()
    {
        using var t = Enter("Scenes-4");
        var seat = Find(t, "WashChair/point");
        var brush = Find(t, "Root/Brush");
        Carry(t, brush, TapPoint(Find(t, "WashChair")) - new Vector3(0, Drag.DefaultLiftOffsetY, 0));
        t.Game.Step(60);
        Assert.Same(seat.Transform, brush.Transform.Parent);

        AdTestKit.Tap(t.Game, t.ScreenOf(TapPoint(Find(t, "HairMachine/Start"))));
        // A short wait on purpose of the check: the picture has to be seen while it is still up.
        t.Game.Step(10);

        Assert.True(Find(t, "HairMachine/Error").ActiveSelf, "the error picture is not shown for a thing on the seat");
    }

    [Fact]
    public void A_thing_set_on_the_salon_wash_chair_is_on_its_seat_again_after_the_map_and_back()
    {
        using var t = Enter("Scenes-4");
        var set = Find(t, "Root/Brush");
        Carry(t, set, TapPoint(Find(t, "WashChair")) - new Vector3(0, Drag.DefaultLiftOffsetY, 0));
        t.Game.Step(60);
        Assert.Same(Find(t, "WashChair/point").Transform, set.Transform.Parent);

        GoIn(t, "Scenes-4");
        t.Game.Step(60);
        var seat = Find(t, "WashChair/point");
        // Asks the scene directly, which gives null for a missing path, where the Find helper
        // would throw. The assertion below can then give its own message.
        var brush = t.World.Scenes.ActiveScene.Find("WashChair/point/Brush");
        Assert.True(brush is not null, "the brush set on the wash chair is gone after the map and back");
        Assert.True(brush.ActiveInHierarchy, "the brush on the wash chair is there but not shown");
        var (at, lies) = (seat.Transform.Position, brush.Transform.Position);
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(lies.X, lies.Y)) < 0.3f, $"the brush is at {lies}, not on the seat at {at}");
        // The brush must have moved house and not been doubled: with one on the seat, none may be
        // left at its old path.
        Assert.Null(t.World.Scenes.ActiveScene.Find("Root/Brush"));

        // Lifted off the chair it is the room's again, and a second visit finds it where it was let go.
        Carry(t, brush, new Vector3(3, -4, 0));
        t.Game.Step(60);
        Assert.NotSame(seat.Transform, brush.Transform.Parent);
        GoIn(t, "Scenes-4");
        // Both paths are checked, since the brush may be neither still on the chair nor lost on
        // the way back to the room.
        Assert.Null(t.World.Scenes.ActiveScene.Find("WashChair/point/Brush"));
        Assert.NotNull(t.World.Scenes.ActiveScene.Find("Root/Brush"));
        Assert.DoesNotContain(t.Game.Errors, e => e.Contains("异常", StringComparison.Ordinal));
    }

    /// <summary>
    /// Notes the napkin's name and the amount counted for 402 on the first visit, then enters three
    /// more times. Three visits show a count that creeps up by one each time, which a single return
    /// could only hint at.
    /// </summary>
    [Fact]
    public void The_canteen_napkin_box_offers_the_same_one_napkin_after_each_visit_and_counts_it_once()
    {
        using var t = Enter("Scenes-5");
        t.Game.Step(5);
        var saves = SaveAndLoadManager.Instance!;
        var counted = saves.UsingAmountOf("402");
        var offered = Find(t, "NapkinBox/Holder").Transform.GetChild(0).Name;

        var seen = new List<string>();
        for (var visit = 0; visit < 3; visit++)
        {
            GoIn(t, "Scenes-5");
            t.Game.Step(5);
            var holder = Find(t, "NapkinBox/Holder").Transform;
            // The child count is checked before the first child is asked for, so an empty holder
            // is written down as "another" and doesn't break off the loop.
            seen.Add($"{holder.ChildCount} napkin, {(holder.ChildCount > 0 && holder.GetChild(0).Name == offered ? "the same" : "another")}, 402 at {saves.UsingAmountOf("402")}");
        }

        var same = $"1 napkin, the same, 402 at {counted}";
        Assert.Equal(string.Join("; ", Enumerable.Repeat(same, 3)), string.Join("; ", seen));
    }

    [Fact]
    public void A_line_drawn_on_the_classroom_board_is_shown_there_again_after_the_map_and_back()
    {
        using var t = Enter("Scenes-3");
        var centre = Find(t, "DrawingPanel/Board").Transform.Position;
        var fingers = AdTestKit.Fingers(t.Game);
        fingers.Down(0, t.ScreenOf(centre + new Vector3(-2, 0, 0)));
        t.Game.Step();
        for (var i = 1; i <= 20; i++)
        {
            // Goes from two units left of the centre to two units right in steps of 0.2: -1.8 at
            // the first move, 0 at the tenth and 2 at the last. The step after each move lets the
            // board see it as a separate point of the stroke.
            fingers.Move(0, t.ScreenOf(centre + new Vector3(-2 + (i * 0.2f), 0, 0)));
            t.Game.Step();
        }

        fingers.Up(0);
        t.Game.Step(5);
        // Makes sure a line was drawn at all before leaving, so that a failure after the map can
        // be put down to the restoring.
        Assert.NotEmpty(Find(t, "DrawingPanel/Board").GetComponentsInChildren<LineRenderer>());

        t.Game.ChangeScene(ConstValue.MapScenes);
        t.Game.ChangeScene("Scenes-3");

        // What comes back is looked for as the shown OldPic object, not as the LineRenderer of the
        // first visit.
        Assert.True(Find(t, "DrawingPanel/OldPic").ActiveSelf, "the drawing is not on the board after the map and back");
    }

    [Fact]
    public void The_bathroom_shower_head_sprays_while_carried_and_goes_back_to_the_bath_rim_when_let_go()
    {
        using var t = Enter("Scenes-6");
        var head = Find(t, "Bathtub/Rim/ShowerHead");
        var home = Find(t, "Bathtub/Home").Transform.Position;
        var spray = Find(t, "Bathtub/Rim/ShowerHead/Spray").GetComponent<Playbox.Engine.Drawing.Particles.ParticleSystem>()!;
        var fingers = AdTestKit.Fingers(t.Game);
        var from = t.ScreenOf(TapPoint(head));
        var to = t.ScreenOf(TapPoint(head) + new Vector3(-3, -0.5f, 0));
        // The drag is spelled out here because the spray has to be checked while the finger is
        // down, and Carry lifts it before returning.
        fingers.Down(0, from);
        t.Game.Step();
        for (var i = 1; i <= 20; i++)
        {
            // Moves a twentieth of the way each time: the tenth move is halfway, and the twentieth
            // lands exactly on the target.
            fingers.Move(0, from + ((to - from) * i / 20));
            t.Game.Step();
        }

        Assert.True(spray.IsEmitting, "the shower head does not spray while carried");
        // The finger went about 3 units, so more than 2 from home shows that the head followed,
        // with room left for an offset while held.
        Assert.True(Vector3.Distance(home, head.Transform.Position) > 2f, "the shower head did not follow the finger");

        fingers.Up(0);
        t.Game.Step(120);
        Assert.False(spray.IsEmitting, "the shower head sprays after it was let go");
        Assert.True(Vector2.Distance(new Vector2(home.X, home.Y), new Vector2(head.Transform.Position.X, head.Transform.Position.Y)) < 0.05f, "the shower head is not back on the rim");
    }

    [Fact]
    public void A_character_let_go_on_the_playground_slide_rides_down_to_its_foot()
    {
        using var t = Enter("Scenes-7");
        var child = Find(t, "Role1");
        var slide = Find(t, "Slide");
        Carry(t, child, TapPoint(slide) - new Vector3(0, Drag.DefaultLiftOffsetY, 0));
        t.Game.Step((int)(3f / AdTestKit.Frame));

        // The last point of the slide's path is taken as its foot, so the order of vector3s
        // matters to this check.
        var foot = slide.GetComponent<Slide>()!.vector3s[^1];
        Assert.True(Vector2.Distance(new Vector2(foot.X, foot.Y), new Vector2(child.Transform.Position.X, child.Transform.Position.Y)) < 0.3f, "the character did not ride to the slide's foot");
        Assert.DoesNotContain(t.Game.Errors, e => e.Contains("异常", StringComparison.Ordinal));
    }

    /// <summary>
    /// Scene, the object the character is let go over, and the point below it that must then hold
    /// the character as its one child.
    /// </summary>
    public static TheoryData<string, string, string> CharacterSpots() => new()
    {
        { "Scenes-6", "Bed", "Bed/point" },
        { "Scenes-10", "Bed", "Bed/point" },
        { "Scenes-9", "MusicChair", "MusicChair/Seat" },
        { "Scenes-9", "MicStand", "MicStand/Spot" },
        { "Scenes-7", "Root/Skateboard/Seat", "Root/Skateboard/Seat/weizhi" },
    };

    [Theory]
    [MemberData(nameof(CharacterSpots))]
    public void A_character_carried_onto_a_bed_a_seat_or_the_skateboard_is_there_again_after_the_map_and_back(string scene, string place, string spot)
    {
        // The living room's children wait in the character bar of a place that has none of its own.
        using var t = Enter("Scenes-1");
        GoIn(t, scene);
        // Takes a character already standing in the place if there is one, and otherwise fetches
        // one from the bar, which the visit to Scenes-1 has filled.
        var child = t.World.Scenes.ActiveScene.GetRootObjects().SelectMany(o => o.GetComponentsInChildren<PlayerController>()).FirstOrDefault()
            ?? FromTheBar(t);
        // A character rides at its own lift height, so the finger is aimed below the spot by this
        // offset and not by Drag.DefaultLiftOffsetY.
        var lift = new Vector3(0, PlayerController.CharacterLiftOffsetY, 0);
        var fingers = AdTestKit.Fingers(t.Game);
        var from = t.ScreenOf(TapPoint(child.Object));
        var to = t.ScreenOf(TapPoint(Find(t, place)) - lift);
        fingers.Down(0, from);
        t.Game.Step();
        for (var i = 1; i <= 20; i++)
        {
            fingers.Move(0, from + ((to - from) * i / 20));
            t.Game.Step();
        }

        fingers.Up(0);
        t.Game.Step(90);
        Assert.True(Find(t, spot).Transform.ChildCount == 1, $"{child.Object.Name} is at {child.Transform.Position} under {child.Transform.Parent?.Name}, not on {place} at {TapPoint(Find(t, place))}");

        // Kept before the scene changes, as the character found on the next visit is matched by
        // name.
        var name = child.Object.Name;
        t.Game.ChangeScene(ConstValue.MapScenes);
        t.Game.ChangeScene(scene);
        t.Game.Step(60);

        Assert.Equal(name, Find(t, spot).Transform.GetChild(0).Name);
        // Runs just for a place that carries a HuabanCollision. There the ridden layer and mask
        // must be set again as well, since being back in the seat doesn't prove that the board is
        // in its ridden state.
        if (Find(t, place).GetComponent<HuabanCollision>() is { } board)
        {
            Assert.Equal((HuabanCollision.RiddenMask, HuabanCollision.RiddenLayer), (board.itemDrag!.layer, board.itemDrag.Object.Layer));
        }
    }

    public static TheoryData<string, string, string> FlowerBeds() => new()
    {
        { "Scenes-2", "FlowerBedSoil", "FlowerPot" },
        { "Scenes-10", "PlanterBed", "TerracePot" },
    };

    [Theory]
    [MemberData(nameof(FlowerBeds))]
    public void A_seed_let_go_over_the_bed_is_sown_and_readies_the_flower_pot_for_watering(string scene, string bed, string pot)
    {
        using var t = Enter(scene);
        var seed = Item("Seed");
        var flowerPot = Find(t, pot).GetComponent<FlowerPotControl>()!;
        // The starting state has to be off, or the check after sowing would pass without the seed
        // having done anything.
        Assert.False(flowerPot.boxCollider!.Enabled, "the pot takes water before a seed is sown");

        Carry(t, seed.Object, TapPoint(Find(t, bed)) - new Vector3(0, Drag.DefaultLiftOffsetY, 0));
        t.Game.Step(30);

        // The seed must be used up: its object counts as false once destroyed.
        Assert.False(seed.Object, "the seed still lies in the place");
        Assert.Equal((true, true), (flowerPot.haveSeed, flowerPot.boxCollider.Enabled));
        Assert.DoesNotContain(t.Game.Errors, e => e.Contains("异常", StringComparison.Ordinal));
    }

    [Fact]
    public void A_ball_let_go_on_the_playground_bench_is_set_on_its_seat_and_found_there_after_the_map_and_back()
    {
        using var t = Enter("Scenes-7");
        var seat = Find(t, "Root/BenchSeat/weizhi").Transform.Position;
        Carry(t, Thing("Ball"), TapPoint(Find(t, "Root/BenchSeat")) - new Vector3(0, Drag.DefaultLiftOffsetY, 0));
        t.Game.Step(30);
        var at = Thing("Ball").Transform;
        var foot = Thing("Ball").GetComponent<Collider2D>()!.Bounds.Min.Y;
        // The bench doesn't become the ball's parent; it stays under Root. It is set by its foot,
        // so the collider's lowest edge and not the ball's position has to match the seat's
        // height, while X matches exactly.
        Assert.Equal(("Root", seat.X, MathF.Round(seat.Y, 3)), (at.Parent?.Name, at.Position.X, MathF.Round(foot, 3)));
        var sat = at.Position;

        t.Game.ChangeScene(ConstValue.MapScenes);
        t.Game.ChangeScene("Scenes-7");

        var back = Thing("Ball").Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(sat.X, sat.Y), new Vector2(back.X, back.Y)) < 0.01f, $"the ball is at {back}, not on the bench at {sat}");
    }

    /// <summary>The top lies in the wardrobe with its pivot a little above its foot: put back, its foot is on the compartment's floor, neither above nor below.</summary>
    [Fact]
    public void A_top_put_back_in_the_open_sliding_wardrobe_stands_on_its_compartment_floor()
    {
        using var t = Enter("Scenes-10");
        // The wardrobe must be open before its contents can be reached. The top is then carried
        // out to the floor first, so that putting it back is a real drop and not the placing it
        // started with.
        AdTestKit.Tap(t.Game, t.ScreenOf(TapPoint(Find(t, "Root/SlidingWardrobe"))));
        t.Game.Step(60);
        var top = Thing("TopFolded");
        Carry(t, top, new Vector3(-1.2f, -4.6f, 0));
        t.Game.Step(60);
        Carry(t, top, TapPoint(Find(t, "Root/SlidingWardrobe/Compartment/InRing")) - new Vector3(0, Drag.DefaultLiftOffsetY, 0));
        t.Game.Step(60);

        var line = Find(t, "Root/SlidingWardrobe/Compartment/Line").Transform.Position.Y;
        var foot = top.GetComponent<Collider2D>()!.Bounds.Min.Y;
        // The foot is the lowest edge of the collider. Both heights are rounded to two decimals,
        // so a top resting on its pivot instead would show as a difference.
        Assert.Equal(("pos", MathF.Round(line, 2)), (top.Transform.Parent?.Name, MathF.Round(foot, 2)));
    }

    /// <summary>Opens the character bar, takes its first character out into the room's middle and closes the bar.</summary>
    private static PlayerController FromTheBar(MapFixture t)
    {
        AdTestKit.Tap(t.Game, UIManager.Instance!.gameSceneBtnsComp!.roleBtn!.Object);
        // Waits for the bar to report itself shown, for at most 120 steps, and then a little
        // longer so that the character is pressed where it comes to rest.
        t.Game.StepUntil(() => RoleManager.Instance!.playerSwitchPanel!.isShowing, 120, "the bar is up");
        t.Game.Step(10);
        var view = RoleManager.Instance!.playerview!;
        // The view may hold children that are switched off, so the first active one is taken. With
        // none active, First throws.
        var role = Enumerable.Range(0, view.ChildCount).Select(i => view.GetChild(i)).First(c => c.Object.ActiveSelf).Object.GetComponent<PlayerController>()!;
        Carry(t, role.Object, new Vector3(0, 1, 0));
        t.Game.Step(60);
        // The character must have left the bar for the place's root before the bar is closed, or
        // it would go away with it.
        Assert.Same(SceneDataMgr.Ins!.root, role.Transform.Parent);
        // The same button closes the bar. Waiting until it is down keeps it from catching the
        // caller's next press.
        AdTestKit.Tap(t.Game, UIManager.Instance!.gameSceneBtnsComp!.roleBtn!.Object);
        t.Game.StepUntil(() => !RoleManager.Instance!.playerSwitchPanel!.isShowing, 120, "the bar is down");
        t.Game.Step(60);
        return role;
    }

    [Fact]
    public void A_block_let_go_over_the_classroom_socket_snaps_in_and_is_there_again_after_the_map_and_back()
    {
        using var t = Enter("Scenes-3");
        var socket = Find(t, "Root/BlockSocket");
        Carry(t, Thing("Block"), TapPoint(socket) - new Vector3(0, Drag.DefaultLiftOffsetY, 0));
        t.Game.Step(30);
        Assert.Same(Find(t, "Root/BlockSocket/pos").Transform, Thing("Block").Transform.Parent);

        t.Game.ChangeScene(ConstValue.MapScenes);
        t.Game.ChangeScene("Scenes-3");

        Assert.Equal("pos", Thing("Block").Transform.Parent!.Object.Name);
        // Other holders have a child named pos too, so the name one level up is needed to tell
        // that it is the socket's.
        Assert.Equal("BlockSocket", Thing("Block").Transform.Parent!.Parent!.Object.Name);
    }

    [Fact]
    public void The_playground_rocking_horse_rocks_while_a_child_sits_on_it_and_rests_level_when_the_child_is_lifted_off()
    {
        using var t = Enter("Scenes-7");
        var horse = Find(t, "RockingHorse");
        var child = Find(t, "Role1");
        Carry(t, child, TapPoint(Find(t, "RockingHorse/Saddle")) - new Vector3(0, Drag.DefaultLiftOffsetY, 0));
        t.Game.Step(60);
        Assert.Same(Find(t, "RockingHorse/Saddle/Seat").Transform, child.Transform.Parent);
        // Sampled at a single moment, a second after the drop: a tilted horse is taken as rocking.
        Assert.NotEqual(Quaternion.Identity, horse.Transform.LocalRotation);

        Carry(t, child, new Vector3(2, -4, 0));
        t.Game.Step(10);

        // Compared exactly and only ten steps after the lift, so the horse must be set level at
        // once and not swing out slowly.
        Assert.Equal(Quaternion.Identity, horse.Transform.LocalRotation);
        Assert.DoesNotContain(t.Game.Errors, e => e.Contains("异常", StringComparison.Ordinal));
    }

    /// <summary>
    /// Finds a thing at any depth below the current place's Root, so it still works after the thing
    /// was moved into a holder there. Anything outside Root is not found and throws.
    /// </summary>
    private static SceneObject Thing(string name) =>
        SceneDataMgr.Ins!.root!.FindDeep(name)?.Object ?? throw new InvalidOperationException($"no {name} below Root");

    /// <summary>
    /// Gives the ItemBase component where Thing gives the object. Single throws both when the name
    /// is missing and when two items share it, so a test can't work on the wrong one.
    /// </summary>
    private static ItemBase Item(string name) =>
        SceneDataMgr.Ins!.root!.Object.GetComponentsInChildren<ItemBase>().Single(i => i.Object.Name == name);

    /// <summary>
    /// Presses a thing (at its collider's middle unless told where), carries it in twenty slow steps
    /// to a world point and lets go; given <paramref name="footAt"/>, the finger is nudged first until
    /// the middle of the held thing's collider foot lies there, where a loose piece of clothing looks
    /// for what takes it.
    /// </summary>
    private static void Carry(MapFixture t, SceneObject thing, Vector3 to, Vector3? pressAt = null, Vector3? footAt = null)
    {
        var fingers = AdTestKit.Fingers(t.Game);
        var from = t.ScreenOf(pressAt ?? TapPoint(thing));
        // Both ends are turned into screen points before the press, so they are not affected by
        // anything the drag sets in motion.
        var end = t.ScreenOf(to);
        fingers.Down(0, from);
        t.Game.Step();
        for (var i = 1; i <= 20; i++)
        {
            fingers.Move(0, from + ((end - from) * i / 20));
            t.Game.Step();
        }

        // Skipped when footAt is null. Otherwise it runs twice, the second round correcting what
        // the first left over once the thing has followed the finger.
        for (var i = 0; footAt is { } aim && i < 2; i++)
        {
            var foot = thing.GetComponent<Collider2D>()!.Bounds;
            // Shifts the finger by the screen distance between the aim and the middle of the
            // collider's lower edge. The foot is given the aim's Z, so both points are projected
            // from the same depth.
            end += t.ScreenOf(aim) - t.ScreenOf(new Vector3(foot.Center.X, foot.Min.Y, aim.Z));
            fingers.Move(0, end);
            t.Game.Step(5);
        }

        // Holds still before lifting, so that the thing has caught up with the finger and is let
        // go at rest.
        t.Game.Step(10);
        fingers.Up(0);
        t.Game.Step();
    }

    /// <summary>
    /// The caller owns the fixture and must dispose of it, which the tests do with using.
    /// </summary>
    private static MapFixture Enter(string scene)
    {
        var t = new MapFixture();
        GoIn(t, scene);
        return t;
    }

    /// <summary>From the world map (or from a place, through the map), into the place by its building.</summary>
    private static void GoIn(MapFixture t, string scene)
    {
        // Already on the map, this is skipped. From a place, the map is loaded first and its jump
        // panel hidden, so that calling it with the current scene makes a full round trip.
        if (t.World.Scenes.ActiveScene.Name != ConstValue.MapScenes)
        {
            t.Game.ChangeScene(ConstValue.MapScenes);
            t.Map.jumpScenePanel!.Show(false);
            t.Game.Step();
        }

        // The touch is handed straight to the building and not sent through the screen, so the
        // building need not be in view.
        t.Building(scene).FingerTouchBegan(new Playbox.Engine.Input.Touch(0, Playbox.Engine.Input.TouchPhase.Began, default));
        t.Building(scene).FingerTouchEnded(new Playbox.Engine.Input.Touch(0, Playbox.Engine.Input.TouchPhase.Ended, default));
        // The start is awaited before the end. Asked for the end alone, the wait could finish at
        // once, before the change had begun, and the test would go on in the old scene.
        t.Game.StepUntil(() => TransitionManager.Instance is { isDoingTransition: true }, 80, "the change starts");
        t.Game.StepUntil(() => TransitionManager.Instance is { isDoingTransition: false }, 600, "the change ends");
        Assert.Equal(scene, t.World.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// Takes a path from the top of the active scene, so a thing moved under another parent needs
    /// its new path. A missing one throws with the path in the message.
    /// </summary>
    private static SceneObject Find(MapFixture t, string path) =>
        t.World.Scenes.ActiveScene.Find(path) ?? throw new InvalidOperationException($"no {path} in the scene");

    /// <summary>The middle of the object's collider (the first one switched on), where a finger presses it.</summary>
    private static Vector3 TapPoint(SceneObject o)
    {
        // If no collider is switched on, the first one is used anyway, so a spot can still be
        // aimed at; an object with none at all throws.
        var collider = o.GetComponents<Collider2D>().FirstOrDefault(c => c.Enabled) ?? o.GetComponent<Collider2D>() ?? throw new InvalidOperationException($"{o.Name} has no collider");
        var centre = collider.Bounds.Center;
        // X and Y come from the collider but Z from the object, so the point lies at the object's
        // own depth when it is turned into a screen point.
        return new Vector3(centre.X, centre.Y, o.Transform.Position.Z);
    }

    /// <summary>
    /// What a child sees of a prop: every part's place, size, turn, shown state and picture, and the
    /// room's darkness.
    /// </summary>
    private static string Looks(MapFixture t, SceneObject prop)
    {
        var parts = new List<string>();
        // Writes one line for the object and then goes down through its children in order, so a
        // part added, removed or moved among its siblings changes the text too. Place, size and
        // turn are local, so carrying the whole prop elsewhere alters no more than its top line.
        void Add(Transform p)
        {
            var r = p.Object.GetComponent<SpriteRenderer>();
            // A part without a SpriteRenderer leaves the last two fields blank and is still
            // listed, since its place or shown state may be what changes.
            parts.Add($"{p.Object.Name} {p.LocalPosition} {p.LocalScale} {p.LocalRotation} {p.Object.ActiveSelf} {r?.Enabled} {r?.Sprite?.Name}");
            for (var i = 0; i < p.ChildCount; i++)
            {
                Add(p.GetChild(i));
            }
        }

        Add(prop.Transform);
        // A room with no LightsPlan counts as fully lit, so the darkness line is there in both
        // descriptions.
        var dark = t.World.FindObjectOfType<LightsPlan>()?.Alpha ?? 0f;
        return string.Join("\n", parts) + $"\ndark {dark}";
    }
}
