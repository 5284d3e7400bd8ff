/*
 * Plays the room's moving and switching fixtures through a PropFixture: a curtain, a rocking
 * horse, a record player, two kinds of running water and a toilet lid. The tests set up the parts
 * a fixture needs, run a frame so it can start, then tap it (the horse is told of its rider
 * directly) and read its state. Movements take time, so the waits between taps decide whether a
 * check sees a fixture under way or at rest.
 */
using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.HomeProps.Fixtures;
using Playbox.Game.Tests.Interaction;

namespace Playbox.Game.Tests.HomeProps;

public sealed class MovingFixtureTests
{
    [Fact]
    public void The_curtain_takes_no_tap_while_it_moves_and_comes_back_with_a_fitted_collider()
    {
        using var f = new PropFixture();
        var curtain = f.Prop<Curtain>("Curtain", Vector2.Zero);
        // The box that Prop adds is turned off so that taps reach the curtain through its polygon
        // collider, the one whose removal and return are checked.
        curtain.Object.GetComponent<BoxCollider2D>()!.Enabled = false;
        curtain.Object.AddComponent<PolygonCollider2D>().IsTrigger = true;
        var group = curtain.Object.AddComponent<SortingGroup>();
        f.T.Step();
        var orderAtStart = group.SortingOrder;

        f.Tap(Vector2.Zero);
        f.Seconds(0.2f);
        // Destroyed colliders are filtered out so that one still listed does not count as present.
        var collidersMoving = curtain.Object.GetComponents<PolygonCollider2D>().Count(c => !c.IsDestroyed);
        // This tap comes in mid-movement and must do nothing; if it counted, the curtain would not
        // end narrow with isOpen false below.
        f.Tap(Vector2.Zero);
        f.Seconds(0.4f);
        var drawn = (curtain.isOpen, curtain.Transform.LocalScale.X, group.SortingOrder);

        f.Tap(Vector2.Zero);
        f.Seconds(0.6f);
        var closed = (curtain.isOpen, curtain.Transform.LocalScale.X, group.SortingOrder);
        var colliders = curtain.Object.GetComponents<PolygonCollider2D>().Where(c => !c.IsDestroyed).ToList();

        Assert.Equal(-1, orderAtStart);
        Assert.Equal(0, collidersMoving);
        // isOpen is false when the curtain is drawn together to 0.3 of its width and true at full
        // width. The scale is rounded because an animated value may miss its end by a hair.
        Assert.Equal((false, 0.3f, -1), (drawn.isOpen, MathF.Round(drawn.X, 3), drawn.SortingOrder));
        Assert.Equal((true, 1f, 0), (closed.isOpen, MathF.Round(closed.X, 3), closed.SortingOrder));
        // The pattern demands exactly one live collider, and that it is a trigger like the one put
        // on at the start.
        Assert.True(colliders is [{ IsTrigger: true }], "one trigger collider again");
    }

    /// <summary>
    /// The ride lengths differ so that the rider gets off at different moments of the rocking, and
    /// the horse must come level from each.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2.2f)]
    [InlineData(3.7f)]
    public void The_rocking_horse_rests_level_after_the_rider_gets_off(float ridden)
    {
        using var f = new PropFixture();
        var horse = f.Child("Horse", f.T.Root).AddComponent<XiaoMuMaController>();
        f.T.Step(2);
        // A second without a rider shows that the horse does not rock by itself.
        f.Seconds(1f);
        var restingBeforeRide = horse.Transform.LocalRotation;

        horse.PlayerEnter();
        f.Seconds(ridden);
        var rocking = horse.Transform.LocalRotation;
        horse.PlayerExit();
        f.Seconds(1f);

        Assert.Equal(Quaternion.Identity, restingBeforeRide);
        // Without this check a horse that never moved would pass.
        Assert.NotEqual(Quaternion.Identity, rocking);
        Assert.Equal(Quaternion.Identity, horse.Transform.LocalRotation);
    }

    [Fact]
    public void The_record_player_loops_its_music_while_playing_and_puts_the_arm_back()
    {
        using var f = new PropFixture();
        var player = f.Prop<LiuShengJi>("RecordPlayer", Vector2.Zero);
        var arm = f.Child("Arm", player.Transform);
        // The arm's resting place, with unequal x and y; the same numbers are expected back
        // exactly after stopping.
        arm.Transform.LocalPosition = new Vector3(0.4f, 0.2f, 0);
        player.jiaoPian = arm.Transform;
        f.T.Step();

        f.Tap(Vector2.Zero);
        // Short enough to catch the arm early in play, when it must already be above its resting
        // height of 0.2.
        f.Seconds(0.15f);
        var playing = (player.isPlaying, f.LoopsUnder(player.Transform), arm.Transform.LocalPosition.Y > 0.2f);
        f.Tap(Vector2.Zero);
        f.Seconds(0.5f);

        Assert.Equal((true, 1, true), playing);
        Assert.Equal((false, 0), (player.isPlaying, f.LoopsUnder(player.Transform)));
        Assert.Equal(new Vector3(0.4f, 0.2f, 0), arm.Transform.LocalPosition);
    }

    [Fact]
    public void The_basin_water_runs_with_its_sound_and_stops_silent()
    {
        using var f = new PropFixture();
        var water = f.Prop<XiShouTaiShuiLiu>("Water", Vector2.Zero);
        var renderer = water.GetComponent<SpriteRenderer>()!;
        // The water starts hidden, so the first tap turns it on and the second off.
        renderer.Enabled = false;
        f.T.Step();

        f.Tap(Vector2.Zero);
        var running = (renderer.Enabled, f.LoopsUnder(water.Transform));
        f.Tap(Vector2.Zero);

        Assert.Equal((true, 1), running);
        Assert.Equal((false, 0), (renderer.Enabled, f.LoopsUnder(water.Transform)));
    }
    /// <summary>A table tap's water switched on and off by a finger coming down; a tap with its own water look (a child) stays silent.</summary>
    [Theory]
    [InlineData(false, "on L1|off L0|on L1")]
    [InlineData(true, "on L0|off L0|on L0")]
    public void The_table_tap_runs_its_water_with_a_loop_unless_it_has_its_own_look(bool withChild, string expected)
    {
        using var f = new PropFixture();
        var tap = f.Prop<TableWaterController>("TableTap", Vector2.Zero);
        tap.GetComponent<SpriteRenderer>()!.Enabled = false;
        if (withChild)
        {
            // Added before the first frame, so the child is there when the tap first runs.
            f.Child("Splash", tap.Transform);
        }

        f.T.Step();
        var seen = new List<string>();
        // The third tap shows that the water, and its loop where there is one, starts again after
        // a stop: L1, L0, L1 without a child.
        for (var i = 0; i < 3; i++)
        {
            f.Tap(Vector2.Zero);
            seen.Add($"{(tap.GetComponent<SpriteRenderer>()!.Enabled ? "on" : "off")} L{f.LoopsUnder(tap.Transform)}");
        }

        Assert.Equal((withChild, expected), (withChild, string.Join('|', seen)));
    }

    [Fact]
    public void The_toilet_lid_shows_what_lies_in_the_bowl_only_while_lifted()
    {
        using var f = new PropFixture();
        var lid = f.Prop<ClosesToolSwitchSprite>("Lid", Vector2.Zero);
        // The prop's own picture serves as the closed look, so a tap must hide it while the
        // child's picture shows.
        lid.spriteRendererClose = lid.GetComponent<SpriteRenderer>();
        var open = f.Child("Open", lid.Transform).AddComponent<SpriteRenderer>();
        open.Enabled = false;
        lid.spriteRendererOpen = open;
        lid.trash = f.Child("Trash", lid.Transform, active: false);
        f.T.Step();

        var seen = new List<string>();
        for (var i = 0; i < 2; i++)
        {
            f.Tap(Vector2.Zero);
            // Written as closed look, open look, trash. The first tap gives False/True/True and
            // the second restores the starting state.
            seen.Add($"{lid.spriteRendererClose!.Enabled}/{open.Enabled}/{lid.trash.ActiveSelf}");
        }

        Assert.Equal("False/True/True|True/False/False", string.Join('|', seen));
    }
}
