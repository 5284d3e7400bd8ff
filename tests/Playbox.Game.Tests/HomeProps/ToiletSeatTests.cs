/*
 * Checks how a toilet seat takes a character that is let go over it, and how its lid follows. Seat
 * builds a seat with its lid shut; a drop then starts an approach lasting the seat's time, at the
 * end of which the character sits as a child of the seat point. Lifting the character ends this,
 * but the lid stays as it is until the lid switch is tapped. The seat and the switch work on the
 * same lid and bowl objects.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.UI;
using Playbox.Game.HomeProps;
using Playbox.Game.HomeProps.Fixtures;
using Playbox.Game.Interaction;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeProps;

public sealed class ToiletSeatTests
{
    /// <summary>A seat 2 x 1 whose child "pos" is the seat point, 0.5 above its centre, with its closed lid showing.</summary>
    private static ClosesToolAnastylosisCollider Seat(TouchFixture t, string name, Vector2 at, float seconds = 0.2f)
    {
        return TargetScene.Target<ClosesToolAnastylosisCollider>(t, name, at, new Vector2(2, 1), s =>
        {
            s.selectedOptions = ObjType.player | ObjType.playerFoot;
            // The short default is over well within the 0.4 that the tests let pass; the test that
            // interrupts an approach asks for 1 instead.
            s.time = seconds;
            s.weizhi = TargetScene.Node(s.Transform, ClosesToolAnastylosisCollider.PosName, new Vector2(0, 0.5f));
            s.spriteRendererClose = TargetScene.Node(s.Transform, "LidShut").Object;
            s.spriteRendererOpen = TargetScene.Node(s.Transform, "LidOpen").Object;
            s.trash = TargetScene.Node(s.Transform, "Bowl").Object;
            // The open lid and the bowl start hidden, so that opening shows as a change in all
            // three objects.
            s.spriteRendererOpen.SetActive(false);
            s.trash.SetActive(false);
        });
    }

    /// <summary>
    /// Open needs all three objects to agree; any mixture counts as shut.
    /// </summary>
    private static string Lid(ClosesToolAnastylosisCollider s) =>
        s.spriteRendererOpen!.ActiveSelf && !s.spriteRendererClose!.ActiveSelf && s.trash!.ActiveSelf ? "lid open" : "lid shut";

    [Fact]
    public void A_character_sits_on_a_free_seat_a_second_one_is_not_seated_and_the_lid_stays_open_after_it_leaves()
    {
        using var t = new TouchFixture();
        t.AddBackground(height: 20);
        var seat = Seat(t, "Toilet", Vector2.Zero);
        // Counts the seat's events: one enter for two drops shows that the refused character
        // raised none.
        var (entered, exited) = (0, 0);
        seat.touchEnterEvent.AddListener(() => entered++);
        seat.touchExitEvent.AddListener(() => exited++);
        var first = TargetScene.Character(t, "Role1", new Vector2(-4, -2));
        var second = TargetScene.Character(t, "Role2", new Vector2(4, -2));
        t.Step();
        Assert.Equal("lid shut", Lid(seat));

        TargetScene.Drop(t, first, new Vector2(0.3f, 0.2f));
        TargetScene.Settle(t, 0.4f);
        TargetScene.Drop(t, second, new Vector2(-0.3f, 0.2f));
        TargetScene.Settle(t, 0.4f);

        // The seated character hangs under the seat point and is sorted at -1.
        Assert.Equal((true, seat.weizhi, -1, 1), (first.playerBody!.isDown, first.Transform.Parent, first.GetComponent<SortingGroup>()!.SortingOrder, entered));
        // The seat point is 0.5 above the seat's centre at the origin, so the character moves from
        // where it was let go, (0.3, 0.2), to (0, 0.5).
        Assert.Equal((0f, 0.5f, -5f), (first.Transform.Position.X, first.Transform.Position.Y, first.Transform.Position.Z));
        Assert.False(second.playerBody!.isDown || second.Transform.Parent == seat.weizhi, "a second character was seated");
        Assert.Equal("lid open", Lid(seat));

        // Carrying the sitter away must stand it up and raise the exit event once, while the lid
        // stays open.
        TargetScene.Drop(t, first, new Vector2(-4, 3));
        Assert.Equal((false, 1), (first.playerBody.isDown, exited));
        Assert.Equal("lid open", Lid(seat));
    }

    /// <summary>
    /// Two seats run their approaches at the same time, and one is interrupted, to show that
    /// stopping an approach touches only the seat it belongs to.
    /// </summary>
    [Fact]
    public void Lifting_a_character_during_its_approach_frees_it_and_leaves_another_seat_s_approach_running()
    {
        using var t = new TouchFixture();
        t.AddBackground(height: 20);
        var left = Seat(t, "Left", new Vector2(-3, 0), seconds: 1f);
        var right = Seat(t, "Right", new Vector2(3, 0), seconds: 1f);
        var a = TargetScene.Character(t, "RoleA", new Vector2(-5, -2));
        var b = TargetScene.Character(t, "RoleB", new Vector2(5, -2));
        t.Step();
        TargetScene.Drop(t, a, new Vector2(-3.4f, 0.2f));
        TargetScene.Drop(t, b, new Vector2(3.4f, 0.2f));
        // Ten frames in, both characters are still on their way, so the lift comes before either
        // sits.
        t.Step(10);

        t.Down(new Vector2(a.Transform.Position.X, a.Transform.Position.Y));
        // The press alone, before any movement, must put the character back under Root and at the
        // sorting order 30.
        Assert.Equal(("Root", 30), (a.Transform.Parent?.Name, a.GetComponent<SortingGroup>()!.SortingOrder));
        t.MoveTo(new Vector2(-5, 3));
        // The finger keeps holding while 70 frames pass, enough for the right seat's approach to
        // finish, so a left approach still running would have shown itself by then.
        for (var i = 0; i < 70; i++)
        {
            t.Rest(new Vector2(-5, 3));
        }

        Assert.False(a.playerBody!.isDown, "the lifted character sat down later");
        Assert.True(b.playerBody!.isDown, "the other seat's approach was stopped");
        Assert.Equal(right.weizhi, b.Transform.Parent);
        Assert.Equal(0, left.weizhi!.ChildCount);
    }

    [Fact]
    public void The_lid_switch_shuts_the_lid_a_seated_character_opened_with_one_tap_and_opens_it_again()
    {
        using var t = new TouchFixture();
        t.AddBackground(height: 20);
        var seat = Seat(t, "Toilet", Vector2.Zero);
        var lid = seat.Object.AddComponent<ClosesToolSwitchSprite>();
        // The switch is given renderers on the same objects that the seat turns on and off, so it
        // must cope with a lid opened by the seat and not by itself.
        lid.spriteRendererClose = seat.spriteRendererClose!.AddComponent<SpriteRenderer>();
        lid.spriteRendererOpen = seat.spriteRendererOpen!.AddComponent<SpriteRenderer>();
        lid.trash = seat.trash;
        var role = TargetScene.Character(t, "Role1", new Vector2(-4, -2));
        t.Step();
        TargetScene.Drop(t, role, new Vector2(0.3f, 0.2f));
        TargetScene.Settle(t, 0.4f);
        // The character is carried off first, leaving the lid open with nobody seated.
        TargetScene.Drop(t, role, new Vector2(-4, 3));
        Assert.Equal("lid open", Lid(seat));

        var seen = new List<string>();
        for (var i = 0; i < 2; i++)
        {
            lid.OnPointerDown(new PointerEventData(0));
            // Checks both lid pictures and the bowl after each tap; any disagreement is reported
            // as half shown. The first tap must already shut the lid, so the switch has to go by
            // what is showing.
            seen.Add(Shown(lid.spriteRendererClose) && !Shown(lid.spriteRendererOpen) && !lid.trash!.ActiveSelf ? "lid shut"
                : !Shown(lid.spriteRendererClose) && Shown(lid.spriteRendererOpen) && lid.trash!.ActiveSelf ? "lid open"
                : "lid half shown");
        }

        Assert.Equal(["lid shut", "lid open"], seen);
    }

    /// <summary>
    /// A picture can be hidden by its renderer or by an inactive object, itself or a parent, so
    /// both are asked.
    /// </summary>
    private static bool Shown(SpriteRenderer r) => r.Enabled && r.Object.ActiveInHierarchy;
}
