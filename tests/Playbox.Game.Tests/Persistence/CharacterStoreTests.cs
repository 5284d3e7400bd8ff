/*
 * Checks how characters survive scene changes: a moved one with what it holds, the ones authored
 * in a room, custom ones, and the reset after a failed load. Tests that need stored characters
 * write a RoleData and a "scene---parent" entry to the PlayersDataMgr files before entering the
 * scene, because the load runs during the change. The Characters helper looks at the scene current
 * at the time of the call, so results have to be fetched again after each change.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Saving;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Tests.Persistence;

public sealed class CharacterStoreTests
{
    [Fact]
    public void A_character_moved_in_the_room_stands_where_it_was_left_holding_what_it_held_and_only_once()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene("Scenes-1");
        var role = Characters("Role1").Single();
        var root = SceneDataMgr.Ins!.root!;
        role.Transform.SetParent(root, keepWorld: true);
        role.Transform.LocalPosition = new Vector3(1.5f, -3.25f, 0);
        var apple = CommonFunc.CreateItemBase("10102", root, enableGravity: false)!.GetComponent<ItemBase>()!;
        game.Step();
        apple.SetRigid_Gravity();
        role.GetComponent<PlayerController>()!.leftHandComp!.PullItemBase(apple);
        var hand = role.GetComponent<PlayerController>()!.leftHandComp!.boneHandTrans!;
        // Confirms that the hand took the apple before the room is left; otherwise a failed grab
        // would look like a failed save further down.
        Assert.Same(hand, apple.Transform.Parent);

        game.ChangeScene("MapScenes");
        game.ChangeScene("Scenes-1");

        // The lookup in Characters throws on a second Role1, so this also proves that the authored
        // character and the saved one do not both appear.
        var back = Characters("Role1").Single();
        Assert.Same(SceneDataMgr.Ins!.root, back.Transform.Parent);
        Assert.Equal(new Vector3(1.5f, -3.25f, 0), back.Transform.LocalPosition);
        Assert.True(back.Object.ActiveInHierarchy);
        var held = back.GetComponent<PlayerController>()!.leftHandComp!.boneHandTrans!.Object.GetComponentInChildren<ItemBase>(includeInactive: true);
        Assert.Equal("10102", held?.itemData_SO?.itemID);
        // The log line of a character reset contains this text, so its absence shows that the load
        // did not fall back to resetting.
        Assert.DoesNotContain(game.Errors, e => e.Contains("重置", StringComparison.Ordinal));
    }

    [Fact]
    public void Characters_authored_in_a_room_stand_there_on_every_visit_without_being_doubled()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene("Scenes-1");
        var first = Characters("Role1", "Role2", "Role3").Select(c => (c.data.Name, c.Transform.Position)).ToList();

        game.ChangeScene("Scenes-2");
        // The filterless call returns whoever is in the room, so this also shows that nobody from
        // Scenes-1 was carried along.
        Assert.Equal(["Role4", "Role5", "Role6"], Characters().Select(c => c.data.Name).Order(StringComparer.Ordinal));
        game.ChangeScene("Scenes-1");

        Assert.Equal(first, Characters("Role1", "Role2", "Role3").Select(c => (c.data.Name, c.Transform.Position)).ToList());
        Assert.Equal(3, Characters().Count);
    }

    [Fact]
    public void A_failed_character_load_keeps_the_custom_characters_beside_their_file_before_resetting_them()
    {
        using var game = new GameHarness().BootToStartScreen();
        var store = game.World.GetSystem<SaveSystem>().Store;
        store.Set(PlayersDataMgr.CustomSelfDataFile, "Mia", new RoleData { Name = "Mia" });
        // The entry names a parent, "Nowhere", that the room does not have, which is what makes
        // the load fail.
        store.Set(PlayersDataMgr.SceneInfoFile, "Mia", "Scenes-1---Nowhere");
        // Read before the scene change, because the reset drops Mia from the file and the .bak
        // copy must equal this earlier text.
        var custom = File.ReadAllText(Path.Combine(game.DataDir, PlayersDataMgr.CustomSelfDataFile));

        game.ChangeScene("Scenes-1");

        Assert.Contains(game.Errors, e => e.Contains("已重置角色数据", StringComparison.Ordinal));
        Assert.Equal(custom, File.ReadAllText(Path.Combine(game.DataDir, PlayersDataMgr.CustomSelfDataFile + ".bak")));
        Assert.False(store.KeyExists(PlayersDataMgr.CustomSelfDataFile, "Mia"));
        Assert.Equal(3, Characters().Count);
    }

    [Fact]
    public void Custom_characters_come_first_newest_first_then_the_built_in_ones_one_per_frame()
    {
        using var game = new GameHarness().BootToStartScreen();
        var store = game.World.GetSystem<SaveSystem>().Store;
        // Bo is stored before Mia, so newest first means Mia, then Bo. Role2 is stored last of the
        // three and still comes after them, because built-in characters follow the custom ones.
        foreach (var name in new[] { "Bo", "Mia" })
        {
            store.Set(PlayersDataMgr.CustomSelfDataFile, name, new RoleData { Name = name, sizeType = RoleSize.Small });
            store.Set(PlayersDataMgr.SceneInfoFile, name, "Scenes-1---Root");
        }

        store.Set(PlayersDataMgr.SelfDataFile, "Role2", new RoleData { Name = "Role2", sizeType = RoleSize.Middle });
        store.Set(PlayersDataMgr.SceneInfoFile, "Role2", "Scenes-1---Root");

        var order = new List<string>();
        var grewByMoreThanOne = false;
        // Fired directly instead of through ChangeScene, so that the condition below can look at
        // the characters while the transition is still running.
        QEvent.TransitionScene.Fire("Scenes-1", "");
        game.StepUntil(() =>
        {
            // The condition doubles as a recorder: each time it runs it appends the names not seen
            // before, and more than one new name at once means two characters were made in the
            // same frame.
            var made = PlayersDataMgr.Instance!.playerTransDic.Keys.Where(k => !order.Contains(k)).ToList();
            grewByMoreThanOne |= made.Count > 1;
            order.AddRange(made);
            return TransitionManager.Instance is { isDoingTransition: false };
        });

        Assert.Equal(["Mia", "Bo", "Role2"], order);
        Assert.False(grewByMoreThanOne, "two characters were made in one frame");
        // Role2 is both authored in this room and stored for it, yet it may appear just once.
        Assert.Single(Characters(), c => c.data.Name == "Role2");
    }

    [Fact]
    public void Custom_characters_beyond_the_free_places_stay_in_their_file_unshown()
    {
        using var game = new GameHarness().BootToStartScreen();
        var store = game.World.GetSystem<SaveSystem>().Store;
        // Six names for five places: newest first, C6 to C2 fill them, and C1, the oldest, is left
        // out of the room but keeps its entry.
        var names = new[] { "C1", "C2", "C3", "C4", "C5", "C6" };
        foreach (var name in names)
        {
            store.Set(PlayersDataMgr.CustomSelfDataFile, name, new RoleData { Name = name });
            store.Set(PlayersDataMgr.SceneInfoFile, name, "Scenes-1---Root");
        }

        game.ChangeScene("Scenes-1");

        Assert.Equal(["C2", "C3", "C4", "C5", "C6"], Characters().Select(c => c.data.Name).Where(n => n.StartsWith('C')).Order(StringComparer.Ordinal));
        Assert.Contains(game.Errors, e => e == "keysAmount:6===MaxCanShowAmount:5");
        Assert.True(store.KeyExists(PlayersDataMgr.CustomSelfDataFile, "C1"));
    }

    /// <summary>
    /// Without names, returns the characters below the current scene's root objects, inactive ones
    /// included. With names, returns one per name in the order asked and throws when a name is
    /// missing or found twice, so a call is itself a check against doubles.
    /// </summary>
    private static List<RoleCharacterData> Characters(params string[] names)
    {
        var scene = SceneDataMgr.Ins!.Object.Scene!;
        var all = scene.GetRootObjects().SelectMany(o => o.GetComponentsInChildren<RoleCharacterData>(includeInactive: true)).ToList();
        return names.Length == 0 ? all : names.Select(n => all.Single(c => c.data.Name == n)).ToList();
    }
}
