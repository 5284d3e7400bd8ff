/*
 * Covers the file that stores which pattern each wall and floor block has, keyed by the block's
 * object name. Saving and loading run through the block manager, and the last tests go through
 * SaveAndLoadManager to see it recover from a bad file. A load sets cubes within the call but lays
 * planes one per frame, the first at once, so many tests depend on exact step counts. The middle
 * tests save, load again or drop a pattern while planes are still waiting.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Game.HomeBuilder.Blocks;
using Playbox.Game.Persistence;

namespace Playbox.Game.Tests.HomeBuilder.Blocks;

public sealed class BlockFileTests
{
    [Fact]
    public void A_save_writes_cubes_before_planes_skips_empty_blocks_keeps_old_keys_and_loads_back()
    {
        byte[] saved;
        using (var room = new BlockRoom())
        {
            // A key with no block in the room, written first to show that a save adds to the file
            // instead of replacing its contents.
            room.WriteFile(("Gone", BlockRoom.A));
            var plane = room.Plane("Floor1", new Vector2(-3, 0));
            var cube = room.Cube("Wall1", new Vector2(3, 0));
            // This cube has no id, so the save must write no key for it.
            room.Cube("Wall2", new Vector2(5, 0));
            plane.ChangeSprite(room.PatternB, BlockRoom.B, SelfPlaneSpriteTool.PlaneChangeType.SelfItemTouched);
            // The cube is set twice, and the file must hold the id of the last call.
            cube.ChangeSprite(room.PatternA, BlockRoom.B);
            cube.ChangeSprite(room.PatternA, BlockRoom.A);

            room.Mgr.SaveAllBlocks(BlockRoom.SaveName);

            // Newest first: the planes were written after the cubes, the stale key before both.
            Assert.Equal(["Floor1", "Wall1", "Gone"], room.Store.GetKeys(room.FilePath));
            Assert.Equal(BlockRoom.A, room.Store.Get<string?>(room.FilePath, "Wall1", null));
            // The bytes are taken while the first room exists, then placed under the second room's
            // data directory, so nothing but the file can carry the patterns over.
            saved = File.ReadAllBytes(Path.Combine(room.T.Game.DataDir, room.FilePath));
        }

        using var again = new BlockRoom();
        var full = Path.Combine(again.T.Game.DataDir, again.FilePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // The file has to be in place before the load below reads it.
        File.WriteAllBytes(full, saved);
        var plane2 = again.Plane("Floor1", new Vector2(-3, 0));
        var cube2 = again.Cube("Wall1", new Vector2(3, 0));
        var empty = again.Cube("Wall2", new Vector2(5, 0));
        again.Mgr.LoadAllBlocks(BlockRoom.SaveName);

        Assert.Same(again.PatternA, cube2.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal((BlockRoom.A, true), (cube2.blockId, cube2.GetComponent<SpriteRenderer>()!.Enabled));
        // A cube with no entry is hidden by the load, even though its renderer holds a sprite.
        Assert.False(empty.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.Equal(BlockRoom.B, plane2.blockId);
        Assert.NotSame(again.Template, BlockRoom.Shown(plane2));
    }

    /// <summary>
    /// Cubes and planes differ when no pattern can be found: a cube is hidden, a plane keeps its
    /// template picture. In both cases the block's own id stays "Old".
    /// </summary>
    public static TheoryData<string, bool, string, bool, string> LoadCases => new()
    {
        // entry in the file, cube?, then the id the block has and whether it shows a new pattern
        { "entry", true, BlockRoom.A, true, "pattern" },
        { "no entry", true, "Old", false, "hidden" },
        { "unknown id", true, "Old", false, "hidden" },
        { "entry", false, BlockRoom.A, true, "pattern" },
        { "no entry", false, "Old", false, "template" },
        { "unknown id", false, "Old", false, "template" },
    };

    [Theory]
    [MemberData(nameof(LoadCases))]
    public void A_load_lays_saved_patterns_hides_cubes_without_one_and_leaves_planes_as_the_template_has_them(string file, bool isCube, string expectedId, bool expectedLaid, string look)
    {
        using var room = new BlockRoom();
        if (file != "no entry")
        {
            // For the "unknown id" case the key exists but names a pattern that the catalogue does
            // not offer.
            room.WriteFile(("Block", file == "entry" ? BlockRoom.A : "SelfSpriteBlockRemoved"));
        }

        // Exactly one of the two is made, under the same name, so one file entry serves both
        // kinds.
        var cube = isCube ? room.Cube("Block", Vector2.Zero, "Old") : null;
        var plane = isCube ? null : room.Plane("Block", Vector2.Zero, blockId: "Old");
        // No step is needed even for a plane, because the first one is laid within the call.
        room.Mgr.LoadAllBlocks(BlockRoom.SaveName);

        if (cube is not null)
        {
            var r = cube.GetComponent<SpriteRenderer>()!;
            Assert.Equal((expectedId, look), (cube.blockId, r.Enabled ? (r.Sprite == room.PatternA ? "pattern" : "template") : "hidden"));
        }
        else
        {
            Assert.Equal((expectedId, look), (plane!.blockId, BlockRoom.Shown(plane) == room.Template ? "template" : "pattern"));
            // The flag is compared for planes only, where it separates a laid pattern from an
            // untouched template.
            Assert.Equal(expectedLaid, plane.isChanged);
        }
    }

    [Fact]
    public void Planes_are_laid_one_a_frame_and_a_second_load_starts_again_from_the_first()
    {
        using var room = new BlockRoom();
        // The planes stand 3 apart and are 2 wide, so they do not overlap.
        var planes = Enumerable.Range(0, 4).Select(i => room.Plane("P" + i, new Vector2(i * 3, 0), blockId: "T")).ToArray();
        room.WriteFile([.. planes.Select(p => (p.Object.Name, BlockRoom.A))]);
        string Ids() => string.Join(",", planes.Select(p => p.blockId == BlockRoom.A ? "A" : p.blockId == BlockRoom.B ? "B" : "T"));

        room.Mgr.LoadAllBlocks(BlockRoom.SaveName);
        Assert.Equal("A,T,T,T", Ids());
        room.T.Step();
        Assert.Equal("A,A,T,T", Ids());

        room.WriteFile([.. planes.Select(p => (p.Object.Name, BlockRoom.B))]);
        room.Mgr.LoadAllBlocks(BlockRoom.SaveName);
        // The second load lays P0 at once and leaves P1 with A until the next frame. If the first
        // load were still running, a plane further on would change here as well.
        Assert.Equal("B,A,T,T", Ids());
        room.T.Step();
        Assert.Equal("B,B,T,T", Ids());
        // Two steps lay P2 and P3. The manager's coroutine field must then be null, the sign that
        // no load is in progress.
        room.T.Step(2);
        Assert.Equal("B,B,B,B", Ids());
        Assert.Null(room.Mgr.showPlaneBlocksCor);
    }

    [Fact]
    public void A_save_before_the_planes_are_laid_keeps_their_saved_patterns_not_the_template_ids()
    {
        using var room = new BlockRoom();
        var planes = Enumerable.Range(0, 3).Select(i => room.Plane("P" + i, new Vector2(i * 3, 0), blockId: "SelfSpriteBlockTemplate")).ToArray();
        room.WriteFile(("P0", BlockRoom.A), ("P1", BlockRoom.B));

        room.Mgr.LoadAllBlocks(BlockRoom.SaveName);
        // Only P0 is laid at this point. P1 still carries the template id, so saving the visible
        // ids would overwrite its stored B. P2 has no entry, so its own id is written.
        room.Mgr.SaveAllBlocks(BlockRoom.SaveName);

        string? Saved(string key) => room.Store.Get<string?>(room.FilePath, key, null);
        Assert.Equal((BlockRoom.A, BlockRoom.B, "SelfSpriteBlockTemplate"), (Saved("P0"), Saved("P1"), Saved("P2")));
        // The save must not stop the load either: P1 still gets its pattern in the following
        // frames.
        room.T.Step(2);
        Assert.Equal(BlockRoom.B, planes[1].blockId);
    }

    // Four planes saved with A; the load lays the first at once and the second a frame later, when
    // the child lets B go over a plane still waiting. The child's choice must survive the rest of
    // the load and be what the next save writes.
    [Theory]
    [InlineData("on a plane still waiting", "A,A,A,B")]
    [InlineData("on a waiting plane connected to the last", "A,A,B,B")]
    [InlineData("on a waiting plane whose template already is that pattern", "A,A,A,B")]
    public void A_pattern_the_child_lays_while_the_home_loads_is_not_replaced_by_the_saved_one(string drop, string expected)
    {
        using var room = new BlockRoom();
        var planes = Enumerable.Range(0, 4).Select(i => room.Plane("P" + i, new Vector2(i * 3, 0), blockId: "T")).ToArray();
        var target = planes[3];
        if (drop == "on a waiting plane connected to the last")
        {
            target = planes[2];
            target.connectedPlanes = [planes[3]];
        }
        else if (drop == "on a waiting plane whose template already is that pattern")
        {
            // Here the drop does not change the plane's id, yet it must still count as a choice,
            // or the load would later put A over it.
            target.blockId = BlockRoom.B;
        }

        room.WriteFile([.. planes.Select(p => (p.Object.Name, BlockRoom.A))]);
        string Ids() => string.Join(",", planes.Select(p => p.blockId == BlockRoom.A ? "A" : p.blockId == BlockRoom.B ? "B" : "T"));

        room.Mgr.LoadAllBlocks(BlockRoom.SaveName);
        // Drop steps one frame before it lets go, and that frame lays P1. P2 and P3 are therefore
        // still waiting when B lands.
        room.Drop(BlockRoom.B, new Vector2(target.Transform.Position.X, 0));
        // The first three characters are the ids of P0 and P1 with the comma between them.
        Assert.Equal("A,A", Ids()[..3]);
        // Kept after the drop and compared after the load, so a plane that was drawn again with
        // the same pattern would fail too.
        var shown = planes.Select(BlockRoom.Shown).ToArray();
        // Four frames are more than the two waiting planes need, so the load has surely ended.
        room.T.Step(4);

        Assert.Null(room.Mgr.showPlaneBlocksCor);
        Assert.Equal(expected, Ids());
        Assert.All(planes.Where(p => p.blockId == BlockRoom.B), p => Assert.Same(shown[Array.IndexOf(planes, p)], BlockRoom.Shown(p)));
        room.Mgr.SaveAllBlocks(BlockRoom.SaveName);
        Assert.Equal(expected, string.Join(",", planes.Select(p => room.Store.Get<string?>(room.FilePath, p.Object.Name, null) == BlockRoom.B ? "B" : "A")));
    }

    // An entry that is no id makes the load throw, whichever kind of block it names; the retry then
    // starts without the file, so the home opens on its template walls instead of failing ten times.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_entry_that_is_no_id_fails_the_load_and_the_retry_lays_the_blocks_without_the_file(bool isCube)
    {
        using var room = new BlockRoom();
        var manager = new SceneObject(room.World, "SaveAndLoadManager").AddComponent<SaveAndLoadManager>();
        var cube = room.Cube("Wall", new Vector2(3, 0), "Old");
        var plane = room.Plane("Floor", new Vector2(-3, 0), blockId: "Old");
        // Written through a batch directly because WriteFile takes only string ids. The number 5
        // stands where an id belongs, while the other block gets a valid entry.
        var batch = room.Store.BeginBatch(room.FilePath);
        batch.Set("Wall", isCube ? (object)5 : BlockRoom.A);
        batch.Set("Floor", isCube ? BlockRoom.A : (object)5);
        Assert.True(batch.Commit());

        manager.LoadAll("Scenes-Self", BlockRoom.SaveName);
        // Gives the plane laying time to run, so a pattern wrongly taken from the bad file would
        // show up below.
        room.T.Step(2);

        Assert.False(File.Exists(Path.Combine(room.T.Game.DataDir, room.FilePath)));
        Assert.Single(room.T.Errors, e => e.Contains("===异常：加载自建房Block数据出现异常===已重置Block数据===", StringComparison.Ordinal));
        // The block with the valid entry loses its pattern as well, because the retry has no file
        // at all: the cube is hidden and the plane keeps its template.
        Assert.False(cube.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.Equal(("Old", false), (plane.blockId, plane.isChanged));
        Assert.Same(room.Template, BlockRoom.Shown(plane));
    }

    [Fact]
    public void The_save_manager_saves_the_blocks_and_deletes_a_blocks_file_it_cannot_load_before_trying_again()
    {
        using var room = new BlockRoom();
        var manager = new SceneObject(room.World, "SaveAndLoadManager").AddComponent<SaveAndLoadManager>();
        var cube = room.Cube("Wall", Vector2.Zero);
        cube.ChangeSprite(room.PatternA, BlockRoom.A);
        manager.JustSaveAll("Scenes-Self", BlockRoom.SaveName);
        Assert.Equal(BlockRoom.A, room.Store.Get<string?>(room.FilePath, "Wall", null));

        var full = Path.Combine(room.T.Game.DataDir, room.FilePath);
        File.WriteAllText(full, "{ not a blocks file");
        // The save above went through this store, so its cache is emptied to make the load read
        // the broken text from disk.
        room.Store.ClearCache();
        manager.LoadAll("Scenes-Self", BlockRoom.SaveName);

        Assert.False(File.Exists(full));
        Assert.Single(room.T.Errors, e => e.Contains("===异常：加载自建房Block数据出现异常===已重置Block数据===", StringComparison.Ordinal));
        // The cube had pattern A before the load. It ends hidden because the retry finds no entry
        // for it.
        Assert.False(cube.GetComponent<SpriteRenderer>()!.Enabled);
    }
}
