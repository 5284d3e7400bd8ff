using Playbox.Engine.Drawing;
using Playbox.Game.Frame;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Tests.Interaction.Items;

/// <summary>The shipped item tables and the items test room, loaded headless as the window loads them.</summary>
public sealed class ItemsTestRoomTests
{
    [Theory]
    [InlineData("Apple", "10101", nameof(ItemBaseAction_Normal))]
    [InlineData("Juice", "10103", nameof(ItemBaseAction_Normal))]
    [InlineData("Book", "10201", nameof(ItemBaseAction_Normal))]
    [InlineData("Potion", "10301", nameof(ItemBaseAction_Chemical))]
    [InlineData("WaterBottle", "10302", nameof(ItemBaseAction_FluidBottle))]
    [InlineData("Broom", "10401", nameof(ItemBaseAction_SaoBa))]
    [InlineData("Brush", "10402", nameof(ItemBaseAction_ShuaZi))]
    [InlineData("Plant", "20001", nameof(ItemBaseAction_Normal))]
    public void Every_item_of_the_room_wakes_with_its_record_its_picture_and_its_behaviour(string name, string id, string action)
    {
        using var game = new GameHarness();
        game.World.Scenes.LoadSceneAsync("ItemsTest");
        game.Step(3);

        var item = game.World.FindObjectsOfType<ItemBase>().Single(i => i.Object.Name == name);
        Assert.Equal((name, id), (name, item.itemData_SO?.itemID));
        Assert.Equal((name, false), (name, item.spriteComp!.Sprite!.IsPlaceholder));
        Assert.Equal((name, action), (name, item.ItemAction?.GetType().Name));
        var napkins = game.World.Find("Root/NapkinBox/Holder")!.Transform;
        Assert.Equal("10326", Assert.Single(napkins.Children).Object.GetComponent<ItemBase>()!.itemData_SO!.itemID);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Every_shipped_record_has_real_pictures_and_a_registered_behaviour()
    {
        using var game = new GameHarness();
        game.World.Scenes.LoadSceneAsync("ItemsTest");
        game.Step(2);
        var registry = ItemBaseActionMgr.Instance!;
        var faults = new List<string>();
        foreach (var table in GameConfigMgr.Instance!.itemBaseCfgs)
        {
            foreach (var record in table!.ItemDatasList)
            {
                foreach (var path in new[] { record.itemIconPath, record.cantihuan ? record.tihuanSpritePath : "" }.Where(p => p.Length > 0))
                {
                    if (game.World.Resources!.Load<Sprite>(path) is not { IsPlaceholder: false })
                    {
                        faults.Add($"{record.itemID}: {path} is not real art");
                    }
                }

                var pairs = ItemBase.ParseItemTxt(record.itemTxt, key => faults.Add($"{record.itemID}: {key} twice"));
                var name = pairs?.GetValueOrDefault("smallType") is { } smallType ? pairs.GetValueOrDefault("action") ?? smallType : ItemBase.NormalAction;
                if (!registry.ActionNames.Contains(name))
                {
                    faults.Add($"{record.itemID}: no behaviour '{name}'");
                }
            }
        }

        Assert.Empty(faults);
        Assert.Empty(game.Errors);
    }
}
