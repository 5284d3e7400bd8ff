/*
 * Checks two things about the character bar: when a swipe across it turns the page, and what
 * happens to something released over it. The swipe test feeds pointer events straight to a
 * RoleViewMoveHandler and reads the result from the error log. The drop tests build a bar through
 * the Bar helper, then either drop a character by touch or call the bar's handler directly.
 * RoleScene.Players runs before the bar and the character are made in the tests that do a real
 * drop.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Engine.Saving;
using Playbox.Engine.UI;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.Characters;

/// <summary>The character bar taking a released character back, and its page swipe.</summary>
public sealed class CharacterBarTests
{
    private static readonly Vector2 BarAt = new(2, 0);

    /// <summary>
    /// The test tells a page turn only by finding this text in the harness's error list, so it must
    /// match the handler's message character for character.
    /// </summary>
    private const string NextPage = "=======AAA向左拖动，下一页========";
    private const string PreviousPage = "=======AAAA向右拖动，上一页========";

    /// <summary>
    /// The limit is exclusive on both sides: a dx of 10 or -10 does nothing, 11 goes to the
    /// previous page and -11 to the next. The two -80 rows are far past it, so only the flag or the
    /// busy hook can hold the page back.
    /// </summary>
    [Theory]
    [InlineData("10 px to the left", -10f, true, false, "none")]
    [InlineData("10 px to the right", 10f, true, false, "none")]
    [InlineData("11 px to the left", -11f, true, false, "next")]
    [InlineData("11 px to the right", 11f, true, false, "previous")]
    [InlineData("a long swipe while a character is carried", -80f, false, false, "none")]
    [InlineData("a long swipe ending while the bar is busy", -80f, true, true, "none")]
    public void A_swipe_on_the_bar_turns_the_page_only_past_10_pixels_and_only_while_it_may(string situation, float dx, bool canMove, bool busy, string expected)
    {
        using var game = new GameHarness();
        var swipe = new SceneObject(game.World, "Scroll").AddComponent<RoleViewMoveHandler>();
        swipe.isCanMove = canMove;
        var start = new Vector2(640, 100);

        swipe.OnBeginDrag(new PointerEventData(0) { Position = start });
        swipe.OnDrag(new PointerEventData(0) { Position = start + new Vector2(dx / 2, 3) });
        // The bar turns busy only after the drag has begun and moved, so the last row proves that
        // the hook is asked at the release.
        FrameHooks.IsRoleViewInChanging = () => busy;
        swipe.OnEndDrag(new PointerEventData(0) { Position = start + new Vector2(dx, 3) });

        var turned = game.Errors.Contains(NextPage) ? "next" : game.Errors.Contains(PreviousPage) ? "previous" : "none";
        Assert.Equal((situation, expected), (situation, turned));
    }

    [Fact]
    public void A_character_dropped_onto_the_bar_rests_below_its_character_node_where_it_was_let_go_and_forgets_its_scene_place()
    {
        using var t = new TouchFixture();
        RoleScene.Players(t);
        var (node, _) = Bar(t);
        var role = RoleScene.Character(t, "Role", new Vector2(-3, 0));
        var store = t.World.GetSystem<SaveSystem>().Store;
        // Two characters get the same stored value, so the checks at the end can tell removing one
        // key from clearing the whole file.
        store.Set(PlayersDataMgr.SceneInfoFile, "Role", "Scenes-1---Root");
        store.Set(PlayersDataMgr.SceneInfoFile, "Other", "Scenes-1---Root");
        t.Step();

        TargetScene.Drop(t, role, BarAt);

        Assert.Same(node, role.Transform.Parent);
        // The parent changes but the world x stays at the release point, 2; the depth is checked
        // as local z, which must be 0 under the new parent.
        Assert.Equal((2f, 0f), (MathF.Round(role.Transform.Position.X, 2), role.Transform.LocalPosition.Z));
        Assert.Equal((RigidbodyType2D.Static, false, 0), (role.GetComponent<Rigidbody2D>()!.BodyType, role.canInteract, role.player_SortingGroup!.SortingOrder));
        Assert.False(store.KeyExists(PlayersDataMgr.SceneInfoFile, "Role"), "the character kept its place in the scene");
        Assert.True(store.KeyExists(PlayersDataMgr.SceneInfoFile, "Other"));
    }

    [Fact]
    public void A_character_dropped_onto_the_bar_keeps_the_cup_in_its_hand()
    {
        using var t = new TouchFixture();
        RoleScene.Players(t);
        var (node, _) = Bar(t);
        var role = RoleScene.Character(t, "Role", new Vector2(-3, 0));
        var cup = TargetScene.Item(t, "Cup", new Vector2(-3, 3), "smallType:杯子", width: 0.4f, height: 0.4f, id: "801");
        t.Step();
        RoleScene.Falling(cup);
        role.leftHandComp!.PullItemBase(cup);
        // The hand bone is noted before the drop, so the last check compares against the very node
        // that held the cup, not one looked up afterwards.
        var hand = role.leftHandComp.boneHandTrans!;

        TargetScene.Drop(t, role, BarAt);

        Assert.Same(node, role.Transform.Parent);
        Assert.Same(hand, cup.Transform.Parent);
    }

    [Theory]
    [InlineData("an item", false)]
    [InlineData("a character still held", true)]
    public void The_bar_ignores_what_is_not_a_free_character(string situation, bool character)
    {
        using var t = new TouchFixture();
        var (node, bar) = Bar(t);
        Drag thing = character ? RoleScene.Character(t, "Role", new Vector2(-3, 0)) : TargetScene.HandItem(t, "Cup", new Vector2(-3, 0));
        t.Step();
        // Puts the thing into its held state with no release to follow. The character row is
        // therefore refused for being held, and the item row for not being a character.
        thing.SetRigid_KinematicTouchBegin();

        // Calls the handler directly, so the refusal has to come from the handler itself and not
        // from the search for a target under the finger.
        bar.OnEnterWhenOtherTouchEnded(thing);

        Assert.Equal((situation, 0), (situation, node.ChildCount));
    }

    /// <summary>The bar's drop target over the release point (4 x 2), with its character node below it.</summary>
    private static (Transform Node, ChoosCharacter Bar) Bar(TouchFixture t)
    {
        // Filled in by the set callback, which has to run before Target returns; the
        // null-forgiving return below relies on that.
        Transform? node = null;
        var bar = TargetScene.Target<ChoosCharacter>(t, "Bar", BarAt, new Vector2(4, 2), set: b =>
        {
            node = TargetScene.Node(b.Transform, "PlayerView");
            node.Object.Tag = PlayerController.PlayerViewTag;
            b.playerView = node;
        });
        return (node!, bar);
    }
}
