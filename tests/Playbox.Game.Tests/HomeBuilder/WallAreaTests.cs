/*
 * Drives the first home with a simulated finger to check how hanging pieces, lamps, sofas and a
 * cookie behave in front of its walls. Each test enters the home, places or finds a piece, steps a
 * few frames, then carries, taps or picks and reads the outcome from positions, component state
 * and the game's error log. Edit mode is switched on before the piece is placed, where the case
 * needs it. Entering the home, placing, carrying and tapping are borrowed from the other home test
 * classes.
 */
using System.Numerics;
using Playbox.Engine.Physics;
using Playbox.Game.HomeBuilder.Lights;
using Playbox.Game.Interaction;
using Playbox.Game.Tests.HomeBuilder.Cooking;

namespace Playbox.Game.Tests.HomeBuilder;

/// <summary>
/// The first home's wall areas, as shipped: a hanging piece let go on a wall stays there quietly,
/// anywhere else it is complained about, and the areas catch nothing else a finger does.
/// </summary>
public sealed class WallAreaTests
{
    /// <summary>
    /// Matched as a substring of the logged errors, so it must stay equal to a part of the message
    /// the game writes.
    /// </summary>
    private const string NotOnWall = "DragPlaceType.Wall,没在墙内";

    /// <summary>
    /// The last two cases hang at height 2, which is accepted at x 7, so there it is the sideways
    /// position that brings the complaint.
    /// </summary>
    [Theory]
    [InlineData("high on the study wall", -6f, 3.5f, false)]
    [InlineData("on the bedroom's panelling", 2.5f, -1.2f, false)]
    [InlineData("on the bedroom wall", 7f, 2f, false)]
    [InlineData("low over the floor", -6f, -4f, true)]
    [InlineData("astride the partition", 0f, 2f, true)]
    [InlineData("half over the room's left edge", -10.5f, 2f, true)]
    public void A_wall_hook_let_go_on_a_wall_stays_quietly_and_anywhere_else_is_complained_about(string where, float x, float y, bool complains)
    {
        using var game = HomeAmbienceTests.EnterFirstHome();
        HomeAmbienceTests.Edit(game);
        var hook = ShippedKitchenTests.Fresh(game, "Self1_E_GuaGou", new Vector3(-3f, 1f, -0.1f));
        game.Step(5);
        // Counted before the carry, so that the difference afterwards holds just what the drop
        // logged.
        var before = game.Errors.Count(e => e.Contains(NotOnWall));

        // The finger holds a lifted piece below it, so it lets go that much lower than the hook hangs.
        ShippedKitchenTests.Carry(game, hook.Transform.Position, new Vector3(x, y - Drag.DefaultLiftOffsetY, 0));
        game.Step(30);

        var logged = game.Errors.Count(e => e.Contains(NotOnWall)) - before;
        var rest = hook.Transform.Position;
        // The case's name sits in both tuples so that a failure tells which wall it was. A bad
        // drop must log exactly one complaint, not one per frame.
        Assert.Equal((where, complains ? 1 : 0), (where, logged));
        // Checked for the refused places too: a complaint does not move the hook back or let it
        // fall.
        Assert.True(Vector2.Distance(new Vector2(rest.X, rest.Y), new Vector2(x, y)) < 0.05f, $"{where}: the hook stays where it was let go, at {rest}");
    }

    /// <summary>What lies in front of a wall is what a finger coming down there picks, in play and in edit mode.</summary>
    [Theory]
    [InlineData("a sofa", "Self1_A_Sofa", false)]
    [InlineData("a lamp", "Self1_A_Lamp", false)]
    [InlineData("a sofa being arranged", "Self1_A_Sofa", true)]
    [InlineData("a wall hook being arranged", "Self1_E_GuaGou", true)]
    public void A_finger_on_a_piece_in_front_of_a_wall_picks_the_piece(string what, string template, bool editing)
    {
        using var game = HomeAmbienceTests.EnterFirstHome();
        if (editing)
        {
            HomeAmbienceTests.Edit(game);
        }

        var piece = ShippedKitchenTests.Fresh(game, template, new Vector3(-6f, 1f, -0.1f));
        game.Step(5);

        // The collider's centre is used because the piece's own position need not lie inside its
        // collider.
        var centre = piece.GetComponent<Collider2D>()!.Bounds.Center;
        var picked = TouchManager.Instance!.PickCollider(HomeAmbienceTests.Screen(game, centre));

        Assert.Equal((what, piece.Name), (what, picked?.Object.Name));
    }

    [Fact]
    public void A_tap_on_a_lamp_in_front_of_a_wall_switches_it_on()
    {
        using var game = HomeAmbienceTests.EnterFirstHome();
        var lamp = ShippedKitchenTests.Fresh(game, "Self1_A_Lamp", new Vector3(-6f, 1f, -0.1f)).GetComponent<SelfLightItem>()!;
        game.Step(5);

        ShippedPropsTests.Tap(game, lamp.GetComponent<Collider2D>()!.Bounds.Center);

        Assert.True(lamp.isLightOn);
    }

    /// <summary>
    /// The sofa is released near (6, 2.5), so ending below -2.4 means it fell almost five units,
    /// while x may drift by one at most.
    /// </summary>
    [Fact]
    public void A_sofa_carried_off_a_wall_in_edit_mode_moves_and_comes_down_to_the_floor()
    {
        using var game = HomeAmbienceTests.EnterFirstHome();
        HomeAmbienceTests.Edit(game);
        var sofa = ShippedKitchenTests.Fresh(game, "Self1_A_Sofa", new Vector3(-6f, 1f, -0.1f));
        game.Step(5);

        ShippedKitchenTests.Carry(game, sofa.GetComponent<Collider2D>()!.Bounds.Center, new Vector3(6f, 2.5f, 0));
        game.Step(120);

        var p = sofa.Transform.Position;
        Assert.InRange(p.X, 5f, 7f);
        Assert.True(p.Y < -2.4f, $"the sofa came down onto the floor, at {p}");
        // A cleared canInteract is read here as the sign that the fall is over.
        Assert.False(sofa.GetComponent<Drag>()!.canInteract, "and came to rest");
    }

    /// <summary>
    /// Played without edit mode. The whole error log is searched at the end, not a difference, so a
    /// wall complaint at an earlier moment fails the test as well.
    /// </summary>
    [Fact]
    public void A_cookie_let_go_in_front_of_a_wall_falls_to_the_floor_and_rests_there()
    {
        using var game = HomeAmbienceTests.EnterFirstHome();
        var cookie = ShippedKitchenTests.Cookie();
        game.Step(5);

        ShippedKitchenTests.Carry(game, cookie.Transform.Position, new Vector3(-6f, 3f, 0));
        game.Step(120);

        var p = cookie.Transform.Position;
        Assert.InRange(p.X, -6.5f, -5.5f);
        Assert.True(p.Y < -2.9f, $"the cookie fell to the floor, at {p}");
        Assert.False(cookie.canInteract, "and came to rest");
        Assert.DoesNotContain(game.Errors, e => e.Contains(NotOnWall));
    }
}
