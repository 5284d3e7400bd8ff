/*
 * Drives characters with simulated touches and checks where a release sends them, when a touch is
 * ignored, and how they sit or sway. Probe targets record what they are handed, and the tests
 * compare those records with the expected receiver. Most tests build the scene, step once so that
 * it is live, then drop or drag. The busy state comes from the FrameHooks.IsRoleViewInChanging
 * hook, which is read when a touch begins.
 */
using System.Numerics;
using Playbox.Engine.Input;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.Characters;

public sealed class CharacterTouchTests
{
    private static readonly Vector2 ReleaseAt = new(2, 0);

    /// <summary>
    /// A character let go at (2, 0): its box spans y -1 to 1, its body -0.7 to 0.7, its feet -1 to
    /// -0.8. The floor lies under the body only (y -0.78 to 0); the thing under the feet (an air
    /// wall) touches the feet only; the bar and the bottom edge overlap the whole character.
    /// </summary>
    [Theory]
    [InlineData("onto the bar", "bar floor", "bar Role", "none")]
    [InlineData("onto the bottom edge", "edge floor", "edge Role", "Role")]
    [InlineData("a floor with something under the feet: the feet first", "floor feet", "feet Role", "Role")]
    [InlineData("a floor alone", "floor", "floor Role", "Role")]
    [InlineData("only something under the feet", "feet", "feet Role", "Role")]
    [InlineData("nothing below: it falls", "", "falling", "Role")]
    public void A_released_character_goes_to_the_bar_the_bottom_edge_the_body_test_or_the_foot_test_in_that_order(string situation, string scenery, string expected, string lastTapped)
    {
        using var t = new TouchFixture();
        var players = RoleScene.Players(t);
        var role = RoleScene.Character(t, "Role", new Vector2(-3, 0));
        var calls = new List<string>();
        var parts = scenery.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The bar and the edge never appear in the same row, so one list can stand for either;
        // with neither it stays empty.
        if (parts.Contains("bar"))
        {
            calls = TargetScene.Target<BarProbe>(t, "Bar", ReleaseAt, new Vector2(2, 2)).calls;
        }

        if (parts.Contains("edge"))
        {
            calls = TargetScene.Target<EdgeProbe>(t, ConstraintCollisionName, ReleaseAt, new Vector2(3, 0.5f)).calls;
        }

        List<string>? floorCalls = null;
        if (parts.Contains("floor"))
        {
            floorCalls = TargetScene.Target<FloorProbe>(t, "Floor", new Vector2(2, -0.39f), new Vector2(6, 0.78f)).calls;
        }

        TargetProbe? feet = parts.Contains("feet") ? TargetScene.Target<TargetProbe>(t, "AirWall", new Vector2(2, -0.9f), new Vector2(0.8f, 0.2f)) : null;
        t.Step();
        // Set before the drop, so the last check can show that landing on the bar clears it and
        // that the other outcomes leave it alone.
        players.lastClickedSceneRole = role;

        TargetScene.Drop(t, role, ReleaseAt);

        // All records are joined into one string, so a second receiver fails the row too: "bar
        // Role, floor Role" is not "bar Role".
        var heard = new List<string>(calls);
        if (floorCalls != null && !ReferenceEquals(floorCalls, calls))
        {
            heard.AddRange(floorCalls);
        }

        // Only the last word of the probe's record, the object's name, is kept, so that it reads
        // like the other records.
        heard.AddRange(feet?.calls.Select(c => "feet " + c.Split(' ')[^1]) ?? []);
        // When no target heard anything, canInteract separates a character that was let fall from
        // one that was left unhandled.
        var outcome = heard.Count > 0 ? string.Join(", ", heard) : role.canInteract ? "falling" : "nothing";
        Assert.Equal((situation, expected), (situation, outcome));
        Assert.Equal((situation, lastTapped), (situation, players.lastClickedSceneRole?.Object.Name ?? "none"));
    }

    [Fact]
    public void Dropping_another_character_onto_the_bar_leaves_the_last_tapped_one()
    {
        using var t = new TouchFixture();
        var players = RoleScene.Players(t);
        var first = RoleScene.Character(t, "First", new Vector2(-3, 0));
        var second = RoleScene.Character(t, "Second", new Vector2(-5, 0));
        TargetScene.Target<BarProbe>(t, "Bar", ReleaseAt, new Vector2(2, 2));
        t.Step();
        // The last tapped character and the dropped one differ here, so the bar may clear the
        // field only when it takes back that same character.
        players.lastClickedSceneRole = first;

        TargetScene.Drop(t, second, ReleaseAt);

        Assert.Same(first, players.lastClickedSceneRole);
    }

    [Fact]
    public void A_touch_that_begins_while_the_bar_is_busy_is_ignored_to_its_end()
    {
        using var t = new TouchFixture();
        var role = RoleScene.Character(t, "Role", new Vector2(-3, 0));
        var floor = TargetScene.Target<FloorProbe>(t, "Floor", new Vector2(2, -0.39f), new Vector2(6, 0.78f));
        var touched = new List<bool>();
        QEvent.Ontouch.AddListener(touched.Add);
        t.Step();

        // The bar is busy only while the finger goes down and free again before it moves. Had the
        // check been made on each event, the move or the release would have been acted on.
        FrameHooks.IsRoleViewInChanging = () => true;
        t.Down(new Vector2(-3, 0));
        FrameHooks.IsRoleViewInChanging = () => false;
        t.MoveTo(ReleaseAt);
        t.Up(ReleaseAt);

        Assert.Equal("(-3, 0) not held, heard nothing", $"{TargetScene.Where(role.Transform)} {(role.isTouch ? "held" : "not held")}, heard {(touched.Count + floor.calls.Count == 0 ? "nothing" : "something")}");

        // A second, complete touch shows that the refusal ended with the first one. The listener's
        // list was still empty, so it now holds just this touch's true and false.
        TargetScene.Drop(t, role, ReleaseAt);
        Assert.Equal([true, false], touched);
        Assert.Equal(["floor Role"], floor.calls);
    }

    [Fact]
    public void A_character_taken_out_of_the_bar_stands_in_the_scene_root_no_longer_seated()
    {
        using var t = new TouchFixture();
        var view = new Playbox.Engine.Core.SceneObject(t.World, "PlayerView") { Tag = PlayerController.PlayerViewTag }.Transform;
        var role = RoleScene.Character(t, "Role", new Vector2(-3, 0), parent: view);
        // Marked as seated beforehand, so the check after the drop shows that leaving the bar
        // clears the flag.
        role.Data!.Down = true;
        t.Step();

        TargetScene.Drop(t, role, ReleaseAt);

        Assert.Equal((t.Root, false), (role.Transform.Parent, role.Data.Down));
    }

    /// <summary>On its first frame a character whose record says it sits sits down, unless it is in the character bar.</summary>
    [Theory]
    [InlineData("seated in the scene", true, false, true)]
    [InlineData("seated, in the bar", true, true, false)]
    [InlineData("standing in the scene", false, false, false)]
    public void A_seated_record_sits_the_character_down_on_its_first_frame_outside_the_bar(string situation, bool down, bool inBar, bool sits)
    {
        using var t = new TouchFixture();
        var parent = t.Root!;
        // What makes this node count as the bar is its SwitchPanel component. The character hangs
        // under a holder inside it, not directly below it.
        if (inBar)
        {
            parent = TargetScene.Node(t.Root!, "Bar");
            parent.Object.AddComponent<SwitchPanel>();
        }

        PlayerController? role = null;
        TargetScene.Build(t, "Holder", Vector2.Zero, parent, o => role = RoleScene.Character(t, "Role", Vector2.Zero, parent: o.Transform));
        // The record must be changed before the first step, because the character reads it on its
        // first frame.
        role!.Data!.Down = down;
        t.Step();

        Assert.Equal((situation, sits), (situation, role.playerBody!.isDown));
    }

    /// <summary>The sway bone after two frames of a purely horizontal drag of this many pixels a frame.</summary>
    [Theory]
    [InlineData(4f, 0f)]
    [InlineData(5f, -10f)]
    [InlineData(-5f, 10f)]
    [InlineData(-4f, 0f)]
    public void A_carried_character_sways_its_listed_bones_only_past_4_pixels_a_frame(float pixels, float degrees)
    {
        using var t = new TouchFixture();
        var role = RoleScene.Character(t, "Role", Vector2.Zero);
        t.Step();
        var bone = role.GetComponent<Playbox.Engine.Skeleton.SkeletonAnimation>()!.Skeleton!.FindBone(RoleScene.SwayBone)!;

        var at = t.ScreenOf(Vector2.Zero);
        t.Frame(new Touch(0, TouchPhase.Began, at));
        // Positions add up while the delta stays that of one frame: at 5 pixels the finger stands
        // at 5, 10 and 15 with a delta of 5 each time. The sway depends on the pace per frame, not
        // on the distance covered.
        for (var i = 1; i <= 3; i++)
        {
            t.Frame(new Touch(0, TouchPhase.Moved, at + new Vector2(pixels * i, 0), new Vector2(pixels, 0)));
        }

        Assert.Equal(degrees, bone.Rotation, 3);

        // The last event still carries a delta, yet the bone must be back at 0 one step after the
        // release.
        t.Frame(new Touch(0, TouchPhase.Ended, at + new Vector2(pixels * 3, 0), new Vector2(pixels, 0)));
        t.Step();
        Assert.Equal(0f, bone.Rotation, 3);
    }

    /// <summary>
    /// The edge probe has to be created under this name to stand in for the bottom edge.
    /// </summary>
    private const string ConstraintCollisionName = Playbox.Game.Interaction.Targets.ConstraintCollision.BottomEdgeName;
}
