/*
 * Plays the character bar through real scene changes and finger input, and checks where a
 * character ends up: in the room, in the bar, or on another page of it. Each test boots the game,
 * enters rooms so that characters gather, opens the bar with OpenBar and moves things with Carry,
 * using Screen to turn a character into a finger position. Results are read from three places that
 * have to agree: the children of the character node, the list of shown characters and, for a
 * character's place in a room, the save store.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Engine.Saving;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Tests.AdsAnalytics;

namespace Playbox.Game.Tests.Characters;

/// <summary>The character bar of the base scene, played with a finger in the rooms of the game.</summary>
public sealed class BarInBaseSceneTests
{
    [Fact]
    public void A_character_met_in_another_room_waits_in_the_bar_a_finger_takes_it_out_and_one_from_the_room_is_put_in_by_where_it_is_let_go()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene("Scenes-1");
        game.ChangeScene("Scenes-2");
        var view = RoleManager.Instance!.playerview!;

        OpenBar(game);
        Assert.Equal(["Role1", "Role2", "Role3"], Names(view));
        var role = view.Find("Role2")!.Object.GetComponent<PlayerController>()!;
        var store = game.World.GetSystem<SaveSystem>().Store;
        // Carrying it 300 pixels up takes it clear of the bar, so it is let go over the room and
        // lands under the room's root.
        Carry(game, Screen(role), Screen(role) + new Vector2(0, 300));

        Assert.Same(SceneDataMgr.Ins!.root, role.Transform.Parent);
        Assert.Equal(["Role1", "Role3"], Names(view));
        Assert.Equal(["Role1", "Role3"], Shown());

        // A character standing in the room (behind the open bar) is put into the bar left of the others.
        var other = RoomCharacter("Role4");
        // The saved place is written by hand so that its removal can be seen once the character is
        // in the bar; without it the last check would prove nothing.
        store.Set(PlayersDataMgr.SceneInfoFile, "Role4", "Scenes-2---Root");
        Carry(game, Screen(other), new Vector2(150, 120));

        Assert.Same(view, other.Transform.Parent);
        Assert.Equal((0f, false), (other.Transform.LocalPosition.Z, other.canInteract));
        // The child order and the page order are separate lists, and the drop at x 150 has to put
        // Role4 first in both.
        Assert.Equal(["Role4", "Role1", "Role3"], Names(view));
        Assert.Equal(["Role4", "Role1", "Role3"], Shown());
        Assert.False(store.KeyExists(PlayersDataMgr.SceneInfoFile, "Role4"), "the character kept its place in the room");
    }

    [Fact]
    public void A_character_put_into_the_bar_is_found_in_the_bar_on_the_next_visit_and_nowhere_else()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene("Scenes-1");
        game.ChangeScene("MapScenes");
        game.ChangeScene("Scenes-1");
        OpenBar(game);
        var role = RoomCharacter("Role1");
        Carry(game, Screen(role), new Vector2(640, 120));
        Assert.Same(RoleManager.Instance!.playerview, role.Transform.Parent);

        game.ChangeScene("MapScenes");
        // Outside the rooms the bar holds nobody, so Role1 has to be rebuilt from what was saved
        // and cannot simply have stayed below the node.
        Assert.Equal(0, RoleManager.Instance!.playerview!.ChildCount);
        Assert.Empty(Shown());
        game.ChangeScene("Scenes-1");
        OpenBar(game);

        Assert.Equal(["Role1"], Names(RoleManager.Instance!.playerview!));
        // Inactive characters are searched too, so a hidden second Role1 left in the room would
        // fail this. Sorting makes the result independent of the order of the scene's objects.
        Assert.Equal(["Role2", "Role3"], SceneDataMgr.Ins!.Object.Scene!.GetRootObjects()
            .SelectMany(o => o.GetComponentsInChildren<PlayerController>(includeInactive: true)).Select(p => p.Data!.Name).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_finger_swiping_left_on_a_full_bar_shows_the_next_page_and_swiping_right_the_first_again()
    {
        using var game = new GameHarness().BootToStartScreen();
        var store = game.World.GetSystem<SaveSystem>().Store;
        // Each default character is saved as known and as standing in Scenes-2, so on entering
        // Scenes-1 none of them belongs to the room and all wait in the bar: five on the first
        // page and Role6 on the second.
        foreach (var record in RoleManager.Instance!.defaultRoleDatas)
        {
            store.Set(PlayersDataMgr.SelfDataFile, record.Name, record);
            store.Set(PlayersDataMgr.SceneInfoFile, record.Name, "Scenes-2---Root");
        }

        game.ChangeScene("Scenes-1");
        OpenBar(game);
        Assert.Equal(["Role1", "Role2", "Role3", "Role4", "Role5"], Shown());

        // Between the row's characters, where only the bar is under the finger.
        Carry(game, new Vector2(320, 200), new Vector2(200, 200));
        // A page fills one character a frame, so ten frames are enough for a full page of five.
        game.Step(10);
        Assert.Equal(["Role6"], Shown());

        Carry(game, new Vector2(200, 200), new Vector2(320, 200));
        game.Step(10);
        Assert.Equal(["Role1", "Role2", "Role3", "Role4", "Role5"], Shown());
    }

    /// <summary>
    /// Single throws when the character is missing from the room or is there twice, so the lookup
    /// is a check in itself.
    /// </summary>
    private static PlayerController RoomCharacter(string name) =>
        SceneDataMgr.Ins!.Object.Scene!.GetRootObjects().SelectMany(o => o.GetComponentsInChildren<PlayerController>()).Single(p => p.Data!.Name == name);

    /// <summary>Presses on a screen point, moves there to the other in ten frames and lets go.</summary>
    private static void Carry(GameHarness game, Vector2 from, Vector2 to)
    {
        var fingers = AdTestKit.Fingers(game);
        fingers.Down(0, from);
        game.Step();
        // Moves in equal tenths, the last one exactly onto the target: from x 320 to 200 that is
        // 12 pixels a frame. The movement is spread over frames so that the game sees a drag and
        // not a jump.
        for (var i = 1; i <= 10; i++)
        {
            fingers.Move(0, Vector2.Lerp(from, to, i / 10f));
            game.Step();
        }

        fingers.Up(0);
        game.Step(2);
    }

    private static List<string> Shown() => UIManager.Instance!.gameSceneBtnsComp!.showingRolesList.Select(r => r.data.Name).ToList();

    /// <summary>
    /// The button toggles the bar, so this may only be called while the bar is closed.
    /// </summary>
    private static void OpenBar(GameHarness game)
    {
        AdTestKit.Tap(game, UIManager.Instance!.gameSceneBtnsComp!.roleBtn!.Object);
        game.StepUntil(() => RoleManager.Instance!.playerSwitchPanel!.isShowing, 120, "the bar is up");
        // The bar counts as showing before its page has to be full, so the filling gets some
        // frames of its own.
        game.Step(10);
    }

    private static List<string> Names(Transform view) =>
        Enumerable.Range(0, view.ChildCount).Select(i => view.GetChild(i)).Where(c => c.Object.ActiveSelf).Select(c => c.Name).ToList();

    /// <summary>
    /// Aims at the centre of the collider, which the finger has to hit, on a 1280 by 720 screen.
    /// The point holds only for the moment of the call, so the bar must have stopped sliding first.
    /// </summary>
    private static Vector2 Screen(PlayerController role)
    {
        var centre = role.GetComponent<Collider2D>()!.Bounds.Center;
        var p = Camera.GetMain(role.World)!.WorldToScreenPoint(centre, new Vector2(1280, 720));
        return new Vector2(p.X, p.Y);
    }
}
