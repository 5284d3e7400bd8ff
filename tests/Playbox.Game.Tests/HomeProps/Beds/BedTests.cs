/*
 * Checks what a bed does with a character or item let go on it: it takes the thing as a child of
 * its point, moves it there over speedTime seconds and raises its enter event on arrival. The
 * tests build a bed and a floor, drop things with TargetScene, and let time pass with Settle. They
 * also cover a bed already taken and a lift in the middle of the move. Positions are compared as
 * the rounded text that TargetScene.Where gives.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Game.HomeProps.Beds;
using Playbox.Game.Interaction;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeProps.Beds;

/// <summary>Beds 3 x 1 with a floor below them; a bed's point is 0.2 above its centre.</summary>
public sealed class BedTests
{
    /// <summary>
    /// Accepts both characters and items. The angle of 90 is meant for characters; an item on the
    /// same bed keeps a turn of 0, as the first test shows.
    /// </summary>
    private static PlayerBed Bed(TouchFixture t, string name, Vector2 at, float seconds = 0.5f) =>
        TargetScene.Target<PlayerBed>(t, name, at, new Vector2(3, 1), b =>
        {
            b.selectedOptions = ObjType.player | ObjType.Item;
            b.angle = new Vector3(0, 0, 90);
            b.speedTime = seconds;
            b.point = TargetScene.Node(b.Transform, "point", new Vector2(0, 0.2f));
        });

    /// <summary>
    /// Its centre is at -3 and it is 1 high, so its top lies at -2.5, where falling things end up.
    /// </summary>
    private static void Floor(TouchFixture t) =>
        TargetScene.Target<FoorCollison>(t, "Floor", new Vector2(0, -3), new Vector2(20, 1), f => f.selectedOptions = ObjType.All);

    private static Drag Thing(TouchFixture t, string what, string name, Vector2 at) =>
        what == "character" ? TargetScene.Character(t, name, at) : TargetScene.Item(t, name, at);

    /// <summary>
    /// Rounded to a tenth of a degree so that the small error of a finished turn does not break an
    /// exact comparison.
    /// </summary>
    private static float TurnZ(Transform t) => MathF.Round(t.EulerAnglesWorld.Z, 1);

    [Theory]
    [InlineData("character", 90f)]
    [InlineData("item", 0f)]
    public void What_is_let_go_on_the_bed_lies_on_its_point_a_character_turned_and_the_bed_says_so_once(string what, float turn)
    {
        using var t = new TouchFixture();
        t.AddBackground(height: 20);
        Floor(t);
        var bed = Bed(t, "Bed", new Vector2(0, 0));
        var entered = 0;
        bed.playerEnterEvent.AddListener(() => entered++);
        var thing = Thing(t, what, "Sleeper", new Vector2(-5, -2.5f));
        t.Step();

        TargetScene.Drop(t, thing, new Vector2(0.8f, 0.1f));
        // Ten frames are a sixth of a second, less than the bed's half second, so the thing is
        // still moving and the enter event must not have been raised yet.
        t.Step(10);
        Assert.Equal(0, entered);
        TargetScene.Settle(t, 0.6f);

        Assert.Equal((bed.point, "(0, 0.2)", turn, 1), (thing.Transform.Parent, TargetScene.Where(thing.Transform), TurnZ(thing.Transform), entered));
    }

    [Fact]
    public void A_second_character_let_go_on_a_taken_bed_falls_on_to_the_floor_and_the_first_stays()
    {
        using var t = new TouchFixture();
        t.AddBackground(height: 20);
        Floor(t);
        var bed = Bed(t, "Bed", new Vector2(0, 0));
        var first = TargetScene.Character(t, "Role1", new Vector2(-5, -2.5f));
        var second = TargetScene.Character(t, "Role2", new Vector2(5, -2.5f));
        t.Step();
        TargetScene.Drop(t, first, new Vector2(0.5f, 0.1f));
        // Longer than the half-second move, so the first character is lying on the point before
        // the second one is let go.
        TargetScene.Settle(t, 0.7f);

        TargetScene.Drop(t, second, new Vector2(-0.5f, 0.1f));
        TargetScene.Settle(t, 2f);

        Assert.Equal((bed.point, "(0, 0.2)"), (first.Transform.Parent, TargetScene.Where(first.Transform)));
        Assert.NotEqual(bed.point, second.Transform.Parent);
        // The bed is at height 0 and the floor's top at -2.5, so a height below -2 means the
        // newcomer went past the bed rather than hanging on it.
        Assert.True(second.Transform.Position.Y < -2f, $"the newcomer did not fall on: {TargetScene.Where(second.Transform)}");
        Assert.Equal(0f, TurnZ(second.Transform));
    }

    /// <summary>
    /// Two beds run their one-second moves at the same time, so a stop that reached beyond its own
    /// bed would leave Role2 short of the right point.
    /// </summary>
    [Fact]
    public void Lifting_from_one_bed_mid_move_stops_that_move_only_and_the_bed_says_the_occupant_left()
    {
        using var t = new TouchFixture();
        t.AddBackground(height: 20);
        Floor(t);
        var left = Bed(t, "Left", new Vector2(-4, 0), seconds: 1f);
        var right = Bed(t, "Right", new Vector2(4, 0), seconds: 1f);
        var exits = 0;
        left.playerExitEvent.AddListener(() => exits++);
        var a = TargetScene.Character(t, "Role1", new Vector2(-7, -2.5f));
        var b = TargetScene.Character(t, "Role2", new Vector2(7, -2.5f));
        t.Step();
        TargetScene.Drop(t, a, new Vector2(-4.8f, -0.1f));
        TargetScene.Drop(t, b, new Vector2(4.8f, -0.1f));
        t.Step(10);

        t.Down(new Vector2(a.Transform.Position.X, a.Transform.Position.Y));
        var held = new Vector2(-7, 2);
        t.MoveTo(held);
        // The finger is held still long enough for the one-second moves to run out. A left move
        // still alive would have drawn the character to (-4, 0.2), about 3.5 from the finger, well
        // outside the distance of 1 allowed below.
        for (var i = 0; i < 70; i++)
        {
            t.Rest(held);
        }

        Assert.Equal((right.point, "(4, 0.2)", 90f), (b.Transform.Parent, TargetScene.Where(b.Transform), TurnZ(b.Transform)));
        Assert.NotEqual(left.point, a.Transform.Parent);
        Assert.True(Vector2.Distance(held, new Vector2(a.Transform.Position.X, a.Transform.Position.Y)) < 1f, $"the bed kept pulling: {TargetScene.Where(a.Transform)}");
        Assert.Equal(1, exits);
    }
}
