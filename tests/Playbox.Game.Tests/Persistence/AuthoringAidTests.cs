/*
 * Covers GameObjsFactory, which makes an item from a type name and an id inside the current play
 * scene, and SavePos, which keeps a position under its object's id. The factory test leaves for
 * MapScenes so that the room is saved, then returns to find the item rebuilt. The position test
 * needs no boot, as it calls the component directly.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Saving;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Persistence;

namespace Playbox.Game.Tests.Persistence;

public sealed class AuthoringAidTests
{
    [Fact]
    public void An_item_the_factory_puts_in_a_play_scene_is_saved_with_it_and_comes_back()
    {
        using var game = new GameHarness();
        game.AddScene("Scenes-40", StoreScene.Build());
        game.BootToStartScreen();
        game.ChangeScene("Scenes-40");
        var factory = new SceneObject(game.World, "Factory").AddComponent<GameObjsFactory>();

        var made = factory.CreateObj("ItemBasePrefab", "10104")!;
        // The same id with another type name yields null, so the id alone does not get an object
        // made.
        var other = factory.CreateObj("FurnitureData", "10104");

        Assert.Same(factory, GameObjsFactory.Ins);
        Assert.Null(other);
        Assert.Same(SceneDataMgr.Ins!.root, made.Transform.Parent);
        Assert.True(Guid.TryParse(made.Name, out _), "named by a new GUID: " + made.Name);
        game.ChangeScene("MapScenes");
        // A key is the object's path, then "---", then its type name. A single key also shows that
        // the refused FurnitureData call left nothing in the room.
        Assert.Equal(["Root/" + made.Name + "---ItemBasePrefab"], game.World.GetSystem<SaveSystem>().Store.GetKeys("Temp/Scenes-40.kvs"));
        game.ChangeScene("Scenes-40");
        Assert.Equal("10104", SceneDataMgr.Ins!.root!.Find(made.Name)?.Object.GetComponent<ItemBasePrefab>()!.itemId);
    }

    [Theory]
    [InlineData("its own id in the map moves it", true, 4f)]
    [InlineData("a map without its id leaves it", false, 1f)]
    public void A_kept_position_is_restored_by_the_object_id_only(string situation, bool known, float x)
    {
        using var game = new GameHarness();
        var keeper = new SceneObject(game.World, "Kept").AddComponent<SavePos>();
        keeper.Transform.Position = new Vector3(1, 2, 0);
        var id = keeper.Guid;
        // Taken before the restore, so it has to hold (1, 2, 0) in both cases.
        var saved = keeper.GenerateSaveData();

        keeper.RestoreData(new Dictionary<string, SerializableVector3> { [known ? id : "another"] = new(4, 5, 0) });

        Assert.True(Guid.TryParse(id, out _), situation + ": an id is given when enabled");
        Assert.Equal((situation, new Vector3(1, 2, 0)), (situation, saved.ToVector3()));
        Assert.Equal((situation, x), (situation, keeper.Transform.Position.X));
    }
}
