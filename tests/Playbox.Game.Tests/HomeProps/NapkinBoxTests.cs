/*
 * Checks how two napkin boxes share the amount group 402, which allows 10 in use. The group is
 * filled to its limit, then napkins are destroyed and the amount is lowered or left alone, and the
 * text from Napkins shows which box refilled.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeProps;

public sealed class NapkinBoxTests
{
    [Fact]
    public void A_napkin_given_back_to_a_full_group_refills_only_the_first_registered_empty_box()
    {
        using var t = new TouchFixture();
        var saves = PropsFixture.AmountGroups(t);
        saves.itemBasePrefab = t.World.Resources!.Load<SceneObject>("Prefabs/Items/ItemBasePrefab");
        TargetScene.ItemTables(t).ItemDatasList.Add(new ItemData { itemID = "10326", itemName = "Napkin", itemTxt = "smallType:纸巾&amountGroupId:402" });
        // Nine of ten are in use before the boxes exist, so the first box takes the last one and
        // the second stays empty.
        saves.ChangeTmpUsingAmount("402", 9);
        var first = Box(t, "First", new Vector2(-2, 0));
        var second = Box(t, "Second", new Vector2(2, 0));
        t.Step();
        string Napkins() => $"first {first.Holder!.ChildCount}, second {second.Holder!.ChildCount}, 402 at {saves.UsingAmountOf("402")}";
        Assert.Equal("first 1, second 0, 402 at 10", Napkins());

        t.World.Destroy(first.Holder!.GetChild(0).Object);
        t.Step();
        // Giving one back drops the count to 9; the first box refills at once and brings it to 10,
        // leaving nothing for the second.
        saves.ChangeTmpUsingAmount("402", -1);
        Assert.Equal("first 1, second 0, 402 at 10", Napkins());

        t.World.Destroy(first.Holder!.GetChild(0).Object);
        t.Step();
        // This time nothing was given back, so the count is still 10 and the request must produce
        // no napkin.
        first.CreateNewNapkin();
        Assert.Equal("first 0, second 0, 402 at 10", Napkins());
    }

    private static NapkinBox Box(TouchFixture t, string name, Vector2 at)
    {
        NapkinBox? box = null;
        TargetScene.Build(t, name, at, t.Root, o =>
        {
            TargetScene.DragParts(o, 0.8f, 0.5f);
            // The holder goes in before the NapkinBox component, so the box can find it when it
            // starts.
            TargetScene.Node(o.Transform, "Holder", new Vector2(0, 0.4f));
            box = o.AddComponent<NapkinBox>();
        });
        return box!;
    }
}
