/*
 * Taps a microwave and a disinfection cabinet and records after each tap which looks, colliders
 * and sounds are on. A local State function turns the appliance into a short text, and the texts
 * gathered over the run are compared as one list, so the order of changes counts as well. Each
 * appliance sits at the origin, where the taps land.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.HomeProps.Kitchen;

namespace Playbox.Game.Tests.HomeProps.Kitchen;

/// <summary>The looks, colliders, sounds and notice of the microwave and the disinfection cabinet as they are tapped.</summary>
public sealed class ApplianceTapTests
{
    [Fact]
    public void The_microwave_starts_closed_and_each_tap_swaps_its_looks_with_the_open_sound_and_the_notice_or_the_close_sound()
    {
        using var f = new PropFixture();
        var o = f.Child("Oven", f.T.Root);
        var oven = Props.Tappable<MicrowaveOven>(f, o);
        // Despite its name, openObj is the look shown while the microwave is closed, so State
        // prints "closed" when it is active.
        var closed = oven.openObj = f.Child("Closed", o.Transform);
        var inside = oven.containerCollider = f.Child("Inside", o.Transform);
        var tip = f.Child("Tip", o.Transform);
        var tipPicture = tip.AddComponent<SpriteRenderer>();
        oven.tipImage = tip;

        string State() => $"{(closed.ActiveSelf ? "closed" : "-")} {(inside.ActiveSelf ? "inside" : "-")} tip {tipPicture.Color.A:0.#}";

        f.T.Step(10);
        var seen = new List<string> { State() };
        f.Tap(Vector2.Zero);
        // Read right after the tap, while the sound still plays and the notice is still clear. Two
        // seconds later the notice is fully visible, and after two more it is gone.
        seen.Add(State() + " " + Props.OneShots(f));
        f.Seconds(2);
        seen.Add(State());
        f.Seconds(2);
        seen.Add(State());
        f.Tap(Vector2.Zero);
        seen.Add(State() + " " + Props.OneShots(f));

        Assert.Equal(
            [
                "closed - tip 0",
                "- inside tip 0 开烤炉",
                "- inside tip 1",
                "- inside tip 0",
                "closed - tip 0 关烤炉",
            ],
            seen);
    }

    [Fact]
    public void The_cabinet_swaps_its_looks_and_their_colliders_and_shows_its_inside_only_while_closed()
    {
        using var f = new PropFixture();
        var o = f.Child("Cabinet", f.T.Root);
        var cabinet = Props.Tappable<DisinfectionCabinet>(f, o);
        var open = cabinet.openObj = f.Child("Open", o.Transform, active: false);
        var close = cabinet.closeObj = f.Child("Close", o.Transform);
        // The box that Tappable added serves as the open look's collider. It starts disabled to
        // match the closed start, in which the polygon below takes the tap.
        var openBox = cabinet.openCollider2d = o.GetComponent<BoxCollider2D>()!;
        openBox.Enabled = false;
        var closeShape = cabinet.closeCollider2d = o.AddComponent<PolygonCollider2D>();
        // The polygon is a 1 x 1 square round the origin, so the same tap point hits the cabinet
        // in either look.
        closeShape.Points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
        var inside = cabinet.containerCollider2d = f.Child("Inside", o.Transform);

        string State() => $"open {On(open.ActiveSelf, openBox.Enabled)} close {On(close.ActiveSelf, closeShape.Enabled)} inside {(inside.ActiveSelf ? "+" : "-")}";

        f.T.Step(2);
        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            f.Tap(Vector2.Zero);
            seen.Add(State() + " " + Props.OneShots(f));
            // Each expected row names one sound, so the previous one-shot must have left the list
            // before the next tap.
            f.Seconds(1);
        }

        Assert.Equal(
            [
                "open ++ close -- inside - 关烤炉",
                "open -- close ++ inside + 开烤炉",
                "open ++ close -- inside - 关烤炉",
            ],
            seen);
    }

    /// <summary>
    /// The first sign is the picture, the second its collider; "+-" would mean a look that is shown
    /// but can't be tapped.
    /// </summary>
    private static string On(bool shown, bool enabled) => (shown ? "+" : "-") + (enabled ? "+" : "-");
}
