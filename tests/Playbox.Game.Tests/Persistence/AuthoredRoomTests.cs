using System.Numerics;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Tests.Persistence;

public sealed class AuthoredRoomTests
{
    /// <summary>
    /// The items room keeps its Root active and its items authored below it: entered as a play
    /// scene and left, it must not save them, or the next visit would make each one a second time.
    /// </summary>
    [Fact]
    public void A_test_room_entered_twice_shows_each_authored_item_once_as_authored()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene("ItemsTest");
        game.Step(30);
        var authored = Items(game);
        var apple = game.World.FindObjectsOfType<ItemBase>().Single(i => i.Object.Name == "Apple");
        var applePlace = apple.Transform.LocalPosition;
        apple.Transform.LocalPosition += new Vector3(3, 0, 0);

        game.ChangeScene("MapScenes");
        game.ChangeScene("ItemsTest");
        game.Step(30);

        Assert.Equal(authored, Items(game));
        Assert.Equal(applePlace, game.World.FindObjectsOfType<ItemBase>().Single(i => i.Object.Name == "Apple").Transform.LocalPosition);
        Assert.False(File.Exists(Path.Combine(game.DataDir, "Temp", "ItemsTest.kvs")), "the room wrote no scene file");
        Assert.True(SceneDataMgr.Ins!.RunsAsAuthored);
    }

    /// <summary>The room's items by name; those made in play (the napkin box's napkin) are named anew on each visit.</summary>
    private static List<string> Items(GameHarness game) =>
        game.World.FindObjectsOfType<ItemBasePrefab>()
            .Select(i => Guid.TryParse(i.Object.Name, out _) ? "(made in play)" : i.Object.Name)
            .Order(StringComparer.Ordinal)
            .ToList();
}
