/*
 * Checks that a home's wall, floor and panel patterns match its shipped layout file, and that a
 * changed pattern outlives a scene change. Enter boots the game and opens a home, and the tests
 * then read the blocks from SelfBlockMgr.Ins. The first test compares those blocks with the JSON
 * that Shipped reads separately from disk, measuring plane pictures by brightness. The second lets
 * patterns go through Drop, leaves for the map, comes back and compares both the blocks and the
 * save store. Tab and the manager belong to the open home, so Enter has to run before either is
 * used.
 */
using System.Text.Json;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Saving;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder;
using Playbox.Game.HomeBuilder.Blocks;

namespace Playbox.Game.Tests.HomeBuilder.Blocks;

/// <summary>The shipped homes' walls and floors, entered through the real scene.</summary>
public sealed class HomeBlocksTests
{
    /// <summary>
    /// JsonDocument.Parse rejects comments by default; with Skip, a layout file that carries them
    /// still parses.
    /// </summary>
    private static readonly JsonDocumentOptions Comments = new() { CommentHandling = JsonCommentHandling.Skip };

    /// <summary>What the home's shipped blocks layout lays on each block, by block name.</summary>
    private static Dictionary<string, string> Shipped(string home)
    {
        var path = Path.Combine(GameHarness.ContentRoot, "Layouts", home + "_Blocks.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path), Comments);
        // ToDictionary throws on a repeated block name, so a layout that lists one block twice
        // fails here. A block missing from the file is simply missing from the result, which the
        // test reads as "no pattern".
        return doc.RootElement.GetProperty("blocks").EnumerateObject().ToDictionary(b => b.Name, b => b.Value.GetString()!);
    }

    private static GameHarness Enter(string home)
    {
        var g = new GameHarness().Boot();
        g.ChangeScene(ConstValue.SelfScene, home);
        // The wait grows with the home: four plane blocks would give five frames. The manager is
        // read after the scene change, because the count has to come from the home just opened.
        g.Step(SelfBlockMgr.Ins!.planeBlocks.Length + 1);
        return g;
    }

    private static SelfItemBigGroupCfg Tab => SelfSceneMgr.Ins!.selfCfgLib!.FindBigGroup(SelfItemBigGroupCfg.WallpaperTab)!;

    /// <summary>
    /// Needs the plane's result child to exist, even where no picture was made; in that case the
    /// renderer's Sprite is null, which the first test checks for.
    /// </summary>
    private static SpriteRenderer Result(SelfPlaneSpriteTool plane) =>
        plane.Transform.Find(SelfPlaneSpriteTool.ResultSpriteName)!.Object.GetComponent<SpriteRenderer>()!;

    /// <summary>Mean brightness of a tenth of the picture's rows at its top, and at its foot.</summary>
    private static (float Top, float Foot) TopAndFoot(Sprite s)
    {
        var img = s.Texture;
        // A picture 720 rows high gives bands of 72 rows. Below 10 rows the division gives 0, so
        // the minimum of 1 keeps Mean from dividing by zero.
        var band = Math.Max(1, img.Height / 10);
        float Mean(int y0)
        {
            var sum = 0f;
            for (var y = y0; y < y0 + band; y++)
            {
                for (var x = 0; x < img.Width; x++)
                {
                    var c = img.GetPixel(x, y);
                    sum += c.R + c.G + c.B;
                }
            }

            // Dividing by pixels times three channels gives an average on the scale of a single
            // channel, so pictures of different sizes can be compared. Alpha is left out.
            return sum / (band * img.Width * 3);
        }

        return (Mean(0), Mean(img.Height - band));
    }

    // A cube block shows its shipped pattern, or nothing without one; a plane block shows the
    // picture its two passes make of its shipped pattern (walls deepening toward the rail, floors
    // toward the skirting), or the room picture through its empty template look without one.
    [Theory]
    [InlineData("Self1")]
    [InlineData("Self2")]
    [InlineData("Self3")]
    public void A_home_lays_the_patterns_its_shipped_blocks_file_holds(string home)
    {
        using var g = Enter(home);
        var shipped = Shipped(home);
        var mgr = SelfBlockMgr.Ins!;
        Assert.Equal(7, mgr.cubeBlocks.Length + mgr.planeBlocks.Length);

        foreach (var cube in mgr.cubeBlocks)
        {
            var r = cube.GetComponent<SpriteRenderer>()!;
            var id = shipped.GetValueOrDefault(cube.Object.Name);
            // The name sits on both sides so that a failure tells which block differs. Without a
            // shipped id the renderer must be disabled and its sprite is not compared; with one it
            // must be enabled and show the sprite the catalogue tab gives for that id.
            Assert.Equal((cube.Object.Name, id is not null, id is null ? null : SelfBlockMgr.GetBlockSpriteByID(Tab, id)), (cube.Object.Name, r.Enabled, id is null ? null : r.Sprite));
        }

        foreach (var plane in mgr.planeBlocks)
        {
            var name = plane.Object.Name;
            var shown = Result(plane).Sprite;
            if (!shipped.TryGetValue(name, out var id))
            {
                Assert.True(shown is null, $"{home}/{name} keeps the template look");
                continue;
            }

            Assert.Equal((name, id), (name, plane.blockId));
            Assert.NotNull(shown);
            var (top, foot) = TopAndFoot(shown);
            var floor = name.StartsWith("Floor", StringComparison.Ordinal);
            // The 0.05 margin demands a visible gradient, not rounding noise: a floor with top
            // 0.50 and foot 0.56 passes, with foot 0.54 it fails. Walls need the opposite
            // direction.
            Assert.True(floor ? top < foot - 0.05f : top > foot + 0.05f, $"{home}/{name}: top {top}, foot {foot}");
        }

        // 异常 means "exception". Other logged errors do not fail the test.
        Assert.DoesNotContain(g.Errors, e => e.Contains("异常", StringComparison.Ordinal));
    }

    [Fact]
    public void Patterns_dropped_on_the_panelling_and_the_floor_stay_after_a_visit_to_the_map()
    {
        using var g = Enter("Self1");
        var mgr = SelfBlockMgr.Ins!;
        var floors = mgr.planeBlocks.Where(p => p.Object.Name.StartsWith("Floor", StringComparison.Ordinal)).ToArray();
        // Taken before the drops, as the reference for the walls after the return. The later check
        // selects by the prefix "Wall" and joins in array order, so it matches only while the
        // non-floor planes bear that prefix and keep their order.
        var walls = string.Join(" ", mgr.planeBlocks.Except(floors).Select(p => p.blockId));
        var carpet = Tab.FindSmallGroup("地板")!.ItemDatasList.Single(e => e.itemBaseId == "SelfSpriteBlockFloorCarpet");
        var blue = Tab.FindSmallGroup("墙纸")!.ItemDatasList.Single(e => e.itemBaseId == "SelfSpriteBlockPanelBlue");

        // Let go over the middle of the floor, and over the left panelling.
        Drop(g, carpet, floors.Single(f => f.Object.Name == "FloorMiddle").Transform.Position);
        Drop(g, blue, mgr.cubeBlocks.Single(c => c.Object.Name == "PanelLeft").Transform.Position);
        // The carpet was let go over FloorMiddle alone, yet all the floor planes must take its id.
        Assert.All(floors, f => Assert.Equal(carpet.itemBaseId, f.blockId));

        g.ChangeScene(ConstValue.MapScenes);
        g.ChangeScene(ConstValue.SelfScene, "Self1");
        g.Step(SelfBlockMgr.Ins!.planeBlocks.Length + 1);

        // The home was loaded anew, so the manager and its blocks are fetched again; the earlier
        // references belong to the scene that was left.
        mgr = SelfBlockMgr.Ins!;
        Assert.Equal(
            "FloorLeft:SelfSpriteBlockFloorCarpet FloorMiddle:SelfSpriteBlockFloorCarpet FloorRight:SelfSpriteBlockFloorCarpet",
            string.Join(" ", mgr.planeBlocks.Where(p => p.Object.Name.StartsWith("Floor", StringComparison.Ordinal)).Select(p => $"{p.Object.Name}:{p.blockId}")));
        Assert.All(mgr.planeBlocks, p => Assert.NotNull(Result(p).Sprite));
        Assert.Equal(walls, string.Join(" ", mgr.planeBlocks.Where(p => p.Object.Name.StartsWith("Wall", StringComparison.Ordinal)).Select(p => p.blockId)));
        var panel = mgr.cubeBlocks.Single(c => c.Object.Name == "PanelLeft");
        Assert.Equal((blue.itemBaseId, blue.uiSprite), (panel.blockId, panel.GetComponent<SpriteRenderer>()!.Sprite));
        var store = g.World.GetSystem<SaveSystem>().Store;
        // Reads the save itself, not the scene. FloorRight was not the plane under the drop, so
        // its entry shows that the spread to the other floors was stored too.
        Assert.Equal(carpet.itemBaseId, store.Get<string?>(SelfBlockMgr.GetKVSFileName("Self1"), "FloorRight", null));
    }

    /// <summary>A pattern made from its catalogue entry as the list makes it, let go at a point.</summary>
    private static void Drop(GameHarness g, SelfItemData entry, System.Numerics.Vector3 at)
    {
        // Z is set to 0 whatever the depth of the block aimed at; the drop point is given by X and
        // Y.
        var o = CatalogueDrag.MakeFresh(g.World, entry.prefab!, at with { Z = 0 });
        var pattern = o.GetComponent<SelfSpriteBlock>()!;
        // The template does not know which catalogue entry it was made for, so picture and id are
        // set by hand before the release lays them on a block.
        pattern.sprite = entry.uiSprite;
        pattern.blockId = entry.itemBaseId;
        g.Step();
        // The release is called directly on the pattern, with no finger on the screen, so the
        // object's position decides where it lands and the touch position stays at its default.
        // The frames before and after let the new object start and the release take effect.
        pattern.FingerTouchEnded(new Touch(0, TouchPhase.Ended, default));
        g.Step();
    }
}
