/*
 * Checks the card machine alone, without the canteen scene: each row presets how many cards group
 * "401" already counts, builds a machine with or without a tip, taps it once and compares one line
 * of text. That line joins the tip before the tap, the cards under the slot, the group's count and
 * the tip afterwards.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Canteen;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeProps;

public sealed class CardMachineTests
{
    /// <summary>Group "401" holds at most 10; the row's count is set before the machine wakes.</summary>
    [Theory]
    [InlineData("room left", 3, true, 10554, 10555, "tip hidden; tap: 1 card, 401 at 4, tip hidden")]
    [InlineData("one card left", 9, true, 10554, 10555, "tip hidden; tap: 1 card, 401 at 10, tip shown")]
    [InlineData("full from the start", 10, true, 10554, 10555, "tip shown; tap: 0 card, 401 at 10, tip shown")]
    [InlineData("full, no tip in the scene", 10, false, 10554, 10555, "no tip; tap: 0 card, 401 at 10, no tip")]
    [InlineData("both bounds one id", 0, true, 10555, 10555, "tip hidden; tap: 1 card 10555, 401 at 1, tip hidden")]
    public void A_tap_gives_a_card_only_while_the_group_has_room_and_the_tip_shows_exactly_when_it_is_full(
        string situation, int counted, bool withTip, int min, int max, string expected)
    {
        using var f = new PropFixture();
        var saves = PropsFixture.AmountGroups(f.T);
        saves.itemBasePrefab = f.World.Resources!.Load<SceneObject>("Prefabs/Items/ItemBasePrefab");
        var tables = TargetScene.ItemTables(f.T);
        // Both ids name amountGroupId 401, so either card raises the same count; a row that starts
        // at 9 reaches 10 and shows the tip.
        tables.ItemDatasList.Add(new ItemData { itemID = "10554", itemName = "Card", itemTxt = "smallType:饭卡&amountGroupId:401" });
        tables.ItemDatasList.Add(new ItemData { itemID = "10555", itemName = "Card", itemTxt = "smallType:饭卡&amountGroupId:401" });
        saves.ChangeTmpUsingAmount("401", counted);

        // Built inactive so that the slot, tip and id bounds are set before the machine wakes;
        // SetActive(true) below then wakes it with everything in place.
        var o = f.Child("CardMachine", f.T.Root, active: false);
        o.Transform.Position = new Vector3(0, 0, 0);
        o.AddComponent<Engine.Drawing.SpriteRenderer>().Sprite = Interaction.TouchFixture.SquareSprite();
        o.AddComponent<Engine.Physics.BoxCollider2D>();
        var slot = f.Child("Slot", o.Transform);
        var tip = withTip ? f.Child("Tip", o.Transform) : null;
        var machine = o.AddComponent<CardMachine>();
        machine.cardNode = slot.Transform;
        machine.noCardTips = tip;
        machine.randomMinItemId = min;
        machine.randomMaxItemId = max;
        o.SetActive(true);
        f.T.Step();
        string Tip() => tip is null ? "no tip" : tip.ActiveSelf ? "tip shown" : "tip hidden";
        // Read before the tap, because a group full from the start must show its tip without being
        // touched.
        var first = Tip();

        f.Tap(Vector2.Zero);
        var cards = slot.Transform.Children.Select(c => c.Object.GetComponent<ItemBasePrefab>()).OfType<ItemBasePrefab>().Select(p => p.itemId).ToList();
        // Ids are printed only when both bounds are equal, as otherwise the draw is random and the
        // text could not be predicted.
        var ids = min == max ? " " + string.Join(' ', cards) : "";
        // The situation stands on both sides of the comparison so that a failure names its row.
        Assert.Equal((situation, expected), (situation, $"{first}; tap: {cards.Count} card{ids}, 401 at {saves.UsingAmountOf("401")}, {Tip()}"));
    }
}
