/*
 * Checks the shipped item data and the playable items room by booting the game headless and
 * driving it with scripted fingers. Room boots the game, enters the scene and hands over a harness
 * that the calling test disposes. The first three tests compare loaded records, pictures and
 * behaviours. The later ones look items up with Item, tap them or move them with Drag, step the
 * game until it settles, and read back positions or state. Screen turns world points into finger
 * positions, and Bottom gives the height an item stands at.
 */
using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Tests.AdsAnalytics;

namespace Playbox.Game.Tests.Interaction.Items;

/// <summary>The shipped item tables and the items test room, entered headless as the window enters it: as a play scene over the base scene.</summary>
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
        using var game = Room();

        var item = game.World.FindObjectsOfType<ItemBase>().Single(i => i.Object.Name == name);
        // The name stands on both sides of each comparison, so a mismatch prints which item failed
        // along with the differing value.
        Assert.Equal((name, id), (name, item.itemData_SO?.itemID));
        Assert.Equal((name, false), (name, item.spriteComp!.Sprite!.IsPlaceholder));
        Assert.Equal((name, action), (name, item.ItemAction?.GetType().Name));
        // The holder in the napkin box must already have exactly one child, itself an item; this
        // is checked again in every row.
        var napkins = game.World.Find("Root/NapkinBox/Holder")!.Transform;
        Assert.Equal("10326", Assert.Single(napkins.Children).Object.GetComponent<ItemBase>()!.itemData_SO!.itemID);
        Assert.Empty(game.Errors.Skip(EntryErrors));
    }

    [Fact]
    public void Every_shipped_record_has_real_pictures_and_a_registered_behaviour()
    {
        using var game = Room();
        var registry = ItemBaseActionMgr.Instance!;
        // Faults are gathered across all tables and asserted once at the end, so a single run
        // lists every bad record instead of stopping at the first.
        var faults = new List<string>();
        foreach (var table in GameConfigMgr.Instance!.itemBaseCfgs)
        {
            foreach (var record in table!.ItemDatasList)
            {
                // tihuanSpritePath is checked only where cantihuan is set, and blank paths are
                // skipped, so a record without a picture path raises no fault here.
                foreach (var path in new[] { record.itemIconPath, record.cantihuan ? record.tihuanSpritePath : "" }.Where(p => p.Length > 0))
                {
                    if (game.World.Resources!.Load<Sprite>(path) is not { IsPlaceholder: false })
                    {
                        faults.Add($"{record.itemID}: {path} is not real art");
                    }
                }

                var pairs = ItemBase.ParseItemTxt(record.itemTxt, key => faults.Add($"{record.itemID}: {key} twice"));
                // An action entry wins over smallType, but only when smallType is present: a text
                // with just "smallType:杯子" needs a behaviour registered as 杯子, and one without
                // smallType falls back to NormalAction even if it names an action.
                var name = pairs?.GetValueOrDefault("smallType") is { } smallType ? pairs.GetValueOrDefault("action") ?? smallType : ItemBase.NormalAction;
                if (!registry.ActionNames.Contains(name))
                {
                    faults.Add($"{record.itemID}: no behaviour '{name}'");
                }
            }
        }

        Assert.Empty(faults);
        Assert.Empty(game.Errors.Skip(EntryErrors));
    }

    [Fact]
    public void Every_catalogued_item_picture_is_held_at_the_middle_of_the_bottom_of_its_drawing()
    {
        using var game = Room();
        var faults = new List<string>();
        var paths = GameConfigMgr.Instance!.itemBaseCfgs.SelectMany(t => t!.ItemDatasList)
            .SelectMany(r => new[] { r.itemIconPath, r.cantihuan ? r.tihuanSpritePath : "" })
            .Where(p => p.StartsWith("Sprites/items/", StringComparison.Ordinal))
            .Append("Sprites/items/gift")
            .Distinct()
            .ToList();
        // Guards against a pass over an empty or badly filtered list, since the loop below reports
        // nothing when there is nothing to visit.
        Assert.True(paths.Count >= 12, $"{paths.Count} pictures");
        foreach (var path in paths)
        {
            var sprite = game.World.Resources!.Load<Sprite>(path)!;
            var image = sprite.Texture;
            // Rows count downwards, so the last row with any visible pixel is the foot of the
            // drawing. A fully transparent picture makes Last throw rather than add a fault.
            var lowest = Enumerable.Range(0, image.Height).Last(y => Enumerable.Range(0, image.Width).Any(x => image.GetPixel(x, y).A > 0));
            var clearBelow = image.Height - 1 - lowest;
            // The pivot is a fraction of the height measured from the bottom. In a picture 100
            // rows high whose lowest drawn row is 95, 4 rows are clear, so the pivot must be 0.04
            // high, give or take half a row.
            if (sprite.Pivot.X != 0.5f || Math.Abs((sprite.Pivot.Y * image.Height) - clearBelow) > 0.5f)
            {
                faults.Add($"{path}: pivot {sprite.Pivot}, {clearBelow} clear rows below the drawing of {image.Height}");
            }
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void A_juice_lifted_and_put_back_stands_on_the_table_top_and_the_book_stays_standing_after_four_taps()
    {
        using var game = Room();
        // The heights work out to -1.55 for the table and -1.32 for the cupboard. They are written
        // as sums of a base height and offsets, and the table's offsets return as 0.95 in the next
        // test.
        const float tableTop = -2.5f + 0.85f + 0.1f;
        const float cupboardTop = -2.45f + 1.03f + 0.1f;
        var juice = Item(game, "Juice");
        var book = Item(game, "Book");
        Assert.Equal(tableTop, Bottom(juice), 2);
        Assert.Equal(cupboardTop, Bottom(book), 2);

        // The press lands 0.2 above the item's position, on the picture rather than at its foot,
        // and the drag then carries it 120 pixels along y before letting go.
        Drag(game, juice.Transform.Position + new Vector3(0, 0.2f, 0), new Vector2(0, 120));
        game.Step(90);
        Assert.Equal(tableTop, Bottom(juice), 2);

        // Each tap toggles the book, so an even count must end with it closed. The tap point is
        // worked out anew each time, and 60 steps let the book settle before the next tap.
        for (var tap = 0; tap < 4; tap++)
        {
            AdTestKit.Tap(game, Screen(game, book.Transform.Position + new Vector3(0, 0.3f, 0)));
            game.Step(60);
        }

        Assert.Equal(cupboardTop, Bottom(book), 2);
        Assert.False(book.stateChangeSprite, "four taps open and close the book twice");
    }

    [Fact]
    public void What_was_put_back_on_the_movable_table_goes_with_the_table_as_an_untouched_item_does()
    {
        using var game = Room();
        var juice = Item(game, "Juice");
        var cupcake = Item(game, "Cupcake");
        var table = game.World.Find("Root/Table")!.Transform;
        Drag(game, juice.Transform.Position + new Vector3(0, 0.2f, 0), new Vector2(0, 120));
        game.Step(60);
        // Offsets from the table are taken after the juice has settled and before the table moves.
        // The cupcake is never touched, so it serves as the reference for how an item should ride
        // along.
        var juiceOnTable = juice.Transform.Position - table.Position;
        var cupcakeOnTable = cupcake.Transform.Position - table.Position;

        Drag(game, table.Position + new Vector3(0.6f, 0.4f, 0), new Vector2(200, 0));
        game.Step(90);

        // Without proof that the table really moved, the offset comparisons below would hold
        // trivially.
        Assert.True(table.Position.X > -10.2f + 1f, $"the table moved to {table.Position}");
        Assert.Equal(cupcakeOnTable.X, (cupcake.Transform.Position - table.Position).X, 2);
        Assert.Equal(juiceOnTable.X, (juice.Transform.Position - table.Position).X, 2);
        Assert.Equal(table.Position.Y + 0.95f, Bottom(juice), 2);
    }

    [Fact]
    public void The_pooled_puff_of_the_book_shows_in_the_room()
    {
        using var game = Room();
        var book = Item(game, "Book");

        AdTestKit.Tap(game, Screen(game, book.Transform.Position + new Vector3(0, 0.3f, 0)));

        Assert.True(book.stateChangeSprite, "the tap opened the book");
        // The pool is keyed by the effect's enum name. It is read straight after the tap, with no
        // extra steps, while the puff is still active.
        Assert.True(PoolManger.Instance!.poolEffectDict.TryGetValue(nameof(ParticleEffectType.碎屑), out var pool), "the puff's pool was made");
        Assert.Equal(1, pool.CountActive);
        Assert.Single(game.World.FindObjectsOfType<TouchManager>());
    }

    /// <summary>What the start-up logs as errors (the settings file and the languages, as the game reports them).</summary>
    private const int EntryErrors = 3;

    private static GameHarness Room()
    {
        var game = new GameHarness().BootToStartScreen();
        game.ChangeScene("ItemsTest");
        // The start-up errors must number exactly EntryErrors. Tests that later skip that many
        // rely on it to see only the errors raised after entry.
        Assert.Equal(EntryErrors, game.Errors.Count());
        return game;
    }

    private static ItemBase Item(GameHarness game, string name) =>
        game.World.FindObjectsOfType<ItemBase>().Single(i => i.Object.Name == name);

    /// <summary>
    /// Gives the world height of the pivot line rather than of the picture's lower edge, so clear
    /// rows under the drawing do not count. With bounds from -2 to 0 and a pivot of 0.1, the result
    /// is -1.8.
    /// </summary>
    private static float Bottom(ItemBase item) => item.spriteComp!.Bounds.Min.Y + (item.spriteComp.Sprite!.Pivot.Y * item.spriteComp.Bounds.Size.Y);

    /// <summary>Presses at a world point, moves the finger by a screen offset in twenty slow steps and lifts it.</summary>
    private static void Drag(GameHarness game, Vector3 world, Vector2 by)
    {
        var fingers = AdTestKit.Fingers(game);
        var from = Screen(game, world);
        fingers.Down(0, from);
        game.Step();
        // A 120 pixel drag advances 6 pixels a step. Every position is computed from the start
        // point, so rounding does not build up.
        for (var i = 1; i <= 20; i++)
        {
            fingers.Move(0, from + (by * i / 20));
            game.Step();
        }

        // The finger rests for ten steps before lifting, so the release does not come straight out
        // of a movement.
        game.Step(10);
        fingers.Up(0);
        game.Step();
    }

    private static Vector2 Screen(GameHarness game, Vector3 world)
    {
        var p = Camera.GetMain(game.World)!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
