/*
 * Checks how an item's text and id turn into its record, its look and its behaviour. The first
 * test calls ItemBase.ParseItemTxt by itself; the others make an item by id through the fixture
 * and read what it became on waking, so records have to be in a table before AddItem. Ids that the
 * tables lack are covered as well: such an item gets an ordinary record with that id and can still
 * be carried.
 */
using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Tests.Interaction.Items;

public sealed class ItemRecordTests
{
    /// <summary>Expected pairs are written "key=value;key=value"; "-" means the text gives no pairs at all.</summary>
    [Theory]
    [InlineData("three pairs", "tag:Item&smallType:杯子&amountGroupId:3", "tag=Item;smallType=杯子;amountGroupId=3")]
    [InlineData("one pair without &", "smallType:杯子", "smallType=杯子")]
    [InlineData("blanks round whole pairs go", "  tag:Item & smallType:杯子  ", "tag=Item;smallType=杯子")]
    [InlineData("a blank before : stays in the key", "tag :Item&smallType:杯子", "tag =Item;smallType=杯子")]
    [InlineData("a blank after : stays in the value", "smallType: 杯子", "smallType= 杯子")]
    [InlineData("two : keep the first two parts", "smallType:杯子:大", "smallType=杯子")]
    [InlineData("a repeated key keeps its first value", "smallType:杯子&smallType:碗&tag:Item", "smallType=杯子;tag=Item")]
    [InlineData("an empty piece is skipped", "tag:Item&&smallType:杯子&", "tag=Item;smallType=杯子")]
    [InlineData("a piece without : is skipped", "书&smallType:书本", "smallType=书本")]
    [InlineData("missing separator", "smallType杯子", "-")]
    [InlineData("a bare word", "书", "-")]
    [InlineData("empty", "", "-")]
    [InlineData("blank", "   ", "-")]
    [InlineData("missing", null, "-")]
    public void Item_texts_parse_into_pairs(string name, string? text, string expected)
    {
        var repeated = new List<string>();
        // The callback receives a message for a repeated key, while the returned pairs keep the
        // value that came first.
        var pairs = ItemBase.ParseItemTxt(text, repeated.Add);

        // A null result is written as a dash, so a row expecting "-" would fail if the parser
        // returned an empty collection instead. The pairs are joined as they are enumerated, which
        // makes their order part of the check.
        var got = pairs is null ? "-" : string.Join(";", pairs.Select(p => $"{p.Key}={p.Value}"));
        Assert.Equal((name, expected), (name, got));
        // One row has 碗 as a second smallType, so one callback is expected there and none in the
        // other rows.
        Assert.Equal((name, text?.Contains("smallType:碗", StringComparison.Ordinal) == true ? 1 : 0), (name, repeated.Count));
    }

    [Fact]
    public void An_item_with_a_repeated_key_still_wakes_whole_and_logs_the_repeat()
    {
        using var t = new ItemFixture();
        // The second smallType, 扫把, is dropped and 药水 stays, which selects the chemical action
        // rather than the broom's. The pair after the repeat must still be read, hence
        // amountGroupId 7.
        t.AddRecord("10500", itemTxt: "tag:Furniture&smallType:药水&smallType:扫把&amountGroupId:7");

        var item = t.AddItem("10500", Vector2.Zero);

        Assert.Equal("Furniture", item.Object.Tag);
        Assert.Equal("药水", item.GetItemTxtInfo(ItemBase.ItemTxtKey.smallType));
        Assert.Equal("7", item.GetItemTxtInfo(ItemBase.ItemTxtKey.amountGroupId));
        Assert.IsType<ItemBaseAction_Chemical>(item.ItemAction);
        // The text changes the tag to Furniture, but the layer has to remain Item.
        Assert.Equal(LayerMask.NameToLayer(t.World, "Item"), item.Object.Layer);
        Assert.Equal(["===异常：物品10500的文本中smallType重复，保留第一个值==="], t.Errors);
    }

    [Theory]
    [InlineData("19999", "first table's 19999")]
    [InlineData("20000", "second table's 20000")]
    [InlineData("20001", "second table's 20001")]
    [InlineData("10001", "first table's 10001")]
    public void An_id_finds_its_record_in_the_table_it_belongs_to(string id, string expected)
    {
        using var t = new ItemFixture();
        foreach (var table in new[] { (t.First, "first"), (t.Second, "second") })
        {
            foreach (var each in new[] { "10001", "19999", "20000", "20001" })
            {
                // Both tables get the same four ids, with the table's name in the record, so a
                // lookup in the wrong table shows up as a wrong name and not as a missing record.
                // AddRecord would not do here, since it files an id only in its own table: 19999
                // in the first, 20000 in the second.
                table.Item1.ItemDatasList.Add(new ItemData(each, $"{table.Item2} table's {each}", ItemType.普通物品, SoundName.拿起, SoundName.放下));
            }
        }

        var item = t.AddItem(id, Vector2.Zero);

        Assert.Equal((id, expected), (id, item.itemData_SO?.itemName));
        Assert.Empty(t.Errors);
    }

    [Theory]
    [InlineData("12345", "an id the tables lack")]
    [InlineData("abc", "a damaged id from a save")]
    [InlineData("", "no id")]
    public void An_item_without_a_record_keeps_its_look_and_behaves_as_an_ordinary_item(string id, string why)
    {
        // Both tables stay empty. The id "abc" could not go through AddRecord anyway, because
        // int.Parse would throw on it.
        using var t = new ItemFixture();
        var item = t.AddItem(id, new Vector2(1, 1));
        t.Step();

        Assert.Equal((why, "物品数据库缺少物体数据" + item.Object.Name), (why, t.Errors.Last()));
        // The item is left with a record rather than null, and that record keeps the id as given,
        // even when it is damaged or empty.
        Assert.Equal((why, ItemType.普通物品, id), (why, item.itemData_SO!.itemType, item.itemData_SO.itemID));
        Assert.Equal((why, "square"), (why, item.spriteComp!.Sprite!.Name));
        Assert.Equal("Item", item.Object.Tag);
        Assert.False(item.IsCanEat, why);
        Assert.IsType<ItemBaseAction_Normal>(item.ItemAction);

        // Its touches still work: it is lifted, carried and let go.
        t.Touch.Down(new Vector2(1, 1));
        Assert.True(item.isTouch, why);
        t.Touch.MoveTo(new Vector2(2, 1));
        t.Touch.Up(new Vector2(2, 1));
        Assert.False(item.isTouch, why);
        Assert.Equal(SoundName.拿起, item.pullSound);
    }

    [Fact]
    public void The_record_makes_the_item_what_it_is()
    {
        using var t = new ItemFixture();
        t.AddRecord("10600", ItemType.食物, "smallType:水果&action:Normal", r =>
        {
            r.itemIconPath = "Sprites/home/table";
            r.touchSoundName = SoundName.吃东西;
            r.floorSoundName = SoundName.落水;
            r.canRotate = RotateType.AlwaysRotate;
            r.placeType = DragPlaceType.Top;
        });

        var item = t.AddItem("10600", new Vector2(1, 2));
        t.Step();

        Assert.Equal("table", item.spriteComp!.Sprite!.Name);
        var collider = Assert.IsType<PolygonCollider2D>(item.m_collider2d);
        Assert.True(collider.IsTrigger);
        // The precision is one decimal, which leaves room for the outline fitted to the picture.
        Assert.Equal(2f, collider.Bounds.Size.X, 1);
        Assert.Equal(ItemBase.SortingLayer, item.GetComponent<SortingGroup>()!.SortingLayerName);
        Assert.Equal((0f, true), (item.m_rigidbody2D!.GravityScale, item.m_rigidbody2D.FreezeRotation));
        Assert.Equal((RotateType.AlwaysRotate, DragPlaceType.Top), (item.canRotate, item.placeType));
        Assert.Equal((SoundName.吃东西, SoundName.落水), (item.pullSound, item.upSound));
        // The mask has each bit set except the item's own layer: for layer 3, 1 << 3 is 8, and ~8
        // clears just bit 3.
        Assert.Equal(~(1 << item.Object.Layer), item.layer);
        Assert.False(item.canSound, "a new item lands silently until it is first lifted");
        Assert.True(item.IsCanEat);
        Assert.Empty(t.Errors);
    }
}
