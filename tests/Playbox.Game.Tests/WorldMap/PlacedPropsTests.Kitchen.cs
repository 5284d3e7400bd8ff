/*
 * Drives appliances and carried props with simulated finger input, then checks where a thing ended
 * up and how it is drawn. The tests open their own MapFixture with Enter, look things up with
 * Find, Thing or Item, move them with Carry and step the game so that a drop or a door can settle
 * before anything is read. A caught thing is recognised by its parent transform, so the drop is
 * proved before a test goes on to cooking or washing. The helpers live in the same partial class,
 * and a change to Carry or TapPoint moves what is aimed at here.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing.Masks;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.HandHeld;
using Playbox.Game.HomeProps.Kitchen;
using Playbox.Game.Interaction;
using Playbox.Game.Tests.AdsAnalytics;

namespace Playbox.Game.Tests.WorldMap;

/// <summary>The kitchen and laundry appliances of the villa and the hand-held props of the homes and the playground, worked in their places.</summary>
public sealed partial class PlacedPropsTests
{
    /// <summary>The microwave's knob panel, clear of what lies inside it.</summary>
    private static readonly Vector3 MicrowavePanel = new(-1.15f, 1.05f, 0);

    /// <summary>The washing machine's control strip, above its porthole.</summary>
    private static readonly Vector3 WasherPanel = new(5.8f, -1.2f, 0);

    /// <summary>
    /// One body serves both appliances: the microwave is told from the grill by the start of the
    /// ring's path. The microwave needs a tap before and after the drop, the grill needs time to
    /// pass instead.
    /// </summary>
    [Theory]
    [InlineData("the microwave, opened, the apple put in, closed", "Root/Microwave/Inside/InRing", "Root/Microwave/Inside/Food")]
    [InlineData("the grill, after 10 s", "Root/Grill/TrayRing", "Root/Grill/pos")]
    public void An_apple_put_in_a_kitchen_appliance_turns_golden(string situation, string into, string holder)
    {
        using var t = Enter("Scenes-8");
        var apple = Item("Apple");
        var microwave = into.StartsWith("Root/Microwave", StringComparison.Ordinal);
        if (microwave)
        {
            AdTestKit.Tap(t.Game, t.ScreenOf(MicrowavePanel));
            t.Game.Step(10);
        }

        // The carried apple rides above the finger by the lift height, so the finger is aimed that
        // much below the ring to bring the apple itself over it.
        Carry(t, apple.Object, TapPoint(Find(t, into)) - new Vector3(0, Drag.DefaultLiftOffsetY, 0));
        t.Game.Step(30);
        // Proves the drop was caught before any cooking is judged, so a missed drop fails here and
        // not as a wrong colour.
        Assert.Same(Find(t, holder).Transform, apple.Transform.Parent);
        if (microwave)
        {
            // The test steps no further after this tap, so the apple must already be golden by the
            // time Tap returns.
            AdTestKit.Tap(t.Game, t.ScreenOf(MicrowavePanel));
        }
        else
        {
            // Ten seconds from the drop, which was half a second ago.
            t.Game.Step((int)(9.5f / AdTestKit.Frame));
        }

        var c = apple.spriteComp!.Color;
        // The red, green and blue differences are added up and must stay below 0.03 together, so a
        // small rounding error passes but a half-done tint does not.
        Assert.True(MathF.Abs(c.R - FoodScan.Golden.R) + MathF.Abs(c.G - FoodScan.Golden.G) + MathF.Abs(c.B - FoodScan.Golden.B) < 0.03f, $"{situation}: the apple is {c.ToHex()}");
        Assert.DoesNotContain(t.Game.Errors, e => e.Contains("异常", StringComparison.Ordinal));
    }

    /// <summary>What lies in the laundry goes into the drum when it is let go over it, the towel by the machine too.</summary>
    [Theory]
    [InlineData("Cup")]
    [InlineData("MaojinBlue")]
    public void What_lies_in_the_laundry_goes_into_the_washing_machine_s_drum(string thing)
    {
        using var t = Enter("Scenes-8");
        var prop = Thing(thing);
        Carry(t, prop, TapPoint(Find(t, "Root/WashingMachine/Drum/内环区")) - new Vector3(0, Drag.DefaultLiftOffsetY, 0));
        t.Game.Step(30);

        Assert.Same(Find(t, "Root/WashingMachine/Drum/pos").Transform, prop.Transform.Parent);
        // Being under the drum is not enough: the sprite must also be cut off by the mask, or the
        // thing would be drawn over the machine's front.
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, prop.GetComponent<Playbox.Engine.Drawing.SpriteRenderer>()!.MaskInteraction);
    }

    /// <summary>
    /// The same cup is tried twice, first against the running machine and then after it stops. The
    /// second try shows that the refusal came from the running state and not from a cup that can't
    /// be dragged at all.
    /// </summary>
    [Fact]
    public void A_cup_in_the_running_washing_machine_cannot_be_taken_out_until_it_stops()
    {
        using var t = Enter("Scenes-8");
        var cup = Item("Cup");
        Carry(t, cup.Object, TapPoint(Find(t, "Root/WashingMachine/Drum/内环区")) - new Vector3(0, Drag.DefaultLiftOffsetY, 0));
        t.Game.Step(30);
        Assert.Same(Find(t, "Root/WashingMachine/Drum/pos").Transform, cup.Transform.Parent);
        var machine = Find(t, "Root/WashingMachine").GetComponent<WashingMachineController>()!;

        AdTestKit.Tap(t.Game, t.ScreenOf(WasherPanel));
        Assert.True(machine.IsRunning, "the machine does not run");
        var fingers = AdTestKit.Fingers(t.Game);
        fingers.Down(0, t.ScreenOf(cup.Transform.Position));
        t.Game.Step(2);
        // Read while the finger is still down, as the answer would be lost after the release. The
        // assertion waits until the finger is up and the game has settled.
        var heldWhileRunning = cup.isTouch;
        fingers.Move(0, t.ScreenOf(cup.Transform.Position + new Vector3(1, 0, 0)));
        t.Game.Step();
        fingers.Up(0);
        t.Game.Step(10);

        Assert.False(heldWhileRunning, "the cup was taken out of the running machine");
        // The drag of one unit must leave the mask setting alone too, so a refused press has no
        // half effect on the cup's look.
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, cup.spriteComp!.MaskInteraction);
        AdTestKit.Tap(t.Game, t.ScreenOf(WasherPanel));
        Assert.False(machine.IsRunning, "the machine does not stop");
        Carry(t, cup.Object, new Vector3(4, -4.6f, 0));
        Assert.NotSame(Find(t, "Root/WashingMachine/Drum/pos").Transform, cup.Transform.Parent);
    }

    /// <summary>A hand-held prop or toy carried two units to the left in its place and let go: it rests there, and again after the map and back.</summary>
    [Theory]
    [InlineData("Scenes-1", "Ball")]
    [InlineData("Scenes-2", "Ball")]
    [InlineData("Scenes-6", "ToiletBrush")]
    [InlineData("Scenes-6", "MaojinTowel")]
    [InlineData("Scenes-7", "Racket")]
    [InlineData("Scenes-7", "Balloon")]
    [InlineData("Scenes-7", "WallPulley")]
    [InlineData("Scenes-8", "MaojinBlue")]
    [InlineData("Scenes-9", "TableLamp")]
    [InlineData("Scenes-9", "Guitar")]
    [InlineData("Scenes-10", "Balloon")]
    public void A_hand_held_prop_carried_in_its_place_stays_where_it_was_let_go(string scene, string thing)
    {
        using var t = Enter(scene);
        var prop = Thing(thing);
        var from = prop.Transform.Position;
        // The finger moves two units left at the same height, and only X is compared below, since
        // the thing may come to rest at another height.
        Carry(t, prop, TapPoint(prop) + new Vector3(-2, 0, 0));
        t.Game.Step(120);
        var at = Thing(thing).Transform.Position;
        Assert.True(MathF.Abs(at.X - (from.X - 2)) < 0.3f, $"{thing} rests at {at}, not two units left of {from}");

        t.Game.ChangeScene(ConstValue.MapScenes);
        t.Game.ChangeScene(scene);

        // Looked up again by name, because prop was found on the visit before the map. The
        // tolerance is tighter than the 0.3 above: the saved spot must match where it rested, not
        // where it was aimed.
        Assert.True(Vector3.Distance(at, Thing(thing).Transform.Position) < 0.05f, $"{thing} is back at {Thing(thing).Transform.Position}, not at {at}");
        Assert.DoesNotContain(t.Game.Errors, e => e.Contains("异常", StringComparison.Ordinal));
    }

    [Fact]
    public void The_playground_racket_given_to_the_child_s_hand_swings_into_its_pose()
    {
        using var t = Enter("Scenes-7");
        var racket = Thing("Racket").GetComponent<BadmintonRacketDrag>()!;
        // The character has more than one PlayerHand part to choose from, so the right hand is
        // picked by partType and not by its order among the children.
        var hand = Find(t, "Role1").GetComponentsInChildren<PlayerHand>().First(h => h.partType == PlayerPart.RightHand);
        Carry(t, racket.Object, TapPoint(hand.Object) - new Vector3(0, Drag.DefaultLiftOffsetY, 0));
        t.Game.Step(60);

        var turn = MathF.Round(racket.Transform.EulerAnglesWorld.Z);
        // The three results are compared as one tuple, so a failure shows the held flag, the flip
        // and the turn together. The angle is rounded to whole degrees first to keep float noise
        // out of it.
        Assert.Equal((true, true, 50f), (racket.isPull, racket.spriteComp!.FlipX, turn));
    }
}
