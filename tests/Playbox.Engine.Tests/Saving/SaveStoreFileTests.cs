/*
 * Checks how SaveStore treats whole files: batches, the cache of parsed files, PNG images, raw
 * bytes and clearing folders. Tests write through one store and often read back through another
 * from NewStore(), which shares the folder but not the cache, to tell what is on disk from what is
 * in memory. One test reaches the store through a game world's SaveSystem to tie the cache to
 * scene unloading.
 */
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Hosting;
using Playbox.Engine.Saving;
using Playbox.Engine.Tests.Core;

namespace Playbox.Engine.Tests.Saving;

public sealed class SaveStoreFileTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly MemoryLogSink _log = new();

    [Fact]
    public void A_batch_writes_its_file_once_and_nothing_before_the_commit()
    {
        var store = NewStore();
        var writes = 0;
        // The hook runs once for each file about to be replaced, so it serves as a write counter.
        store.BeforeReplace = (_, _) => writes++;
        store.Set("Temp/Scenes-5.kvs", "Root/Old", 1);
        // Drops the count from the setup write above, leaving only writes caused by the batch.
        writes = 0;

        var batch = store.BeginBatch("Temp/Scenes-5.kvs", replaceFile: true);
        for (var i = 0; i < 200; i++)
        {
            Assert.True(batch.Set($"Root/Item{i}---Cup", new SaveSamples.ToyV1 { size = i }));
        }

        // No write has happened and Root/Old is still the only key: pending sets are invisible
        // even to the store that began the batch.
        Assert.Equal((0, 1), (writes, store.GetKeys("Temp/Scenes-5.kvs").Count));
        Assert.True(batch.Commit());

        Assert.Equal(1, writes);
        var keys = NewStore().GetKeys("Temp/Scenes-5.kvs");
        // Keys list newest first, so the last set, 199, leads. The count is 200 and not 201
        // because replaceFile dropped Root/Old.
        Assert.Equal(("Root/Item199---Cup", "Root/Item0---Cup", 200), (keys[0], keys[^1], keys.Count));

        // This batch is never committed, so its set must leave no trace.
        var dropped = store.BeginBatch("Temp/Scenes-5.kvs");
        dropped.Set("Root/Never", 1);
        Assert.False(store.KeyExists("Temp/Scenes-5.kvs", "Root/Never"));
    }

    [Fact]
    public void A_file_is_read_once_and_served_from_memory_until_the_cache_is_cleared()
    {
        var store = NewStore();
        store.Set("Temp/SceneBgm.kvs", "Scenes3", 1);
        Assert.Equal(1, NewStore().Get("Temp/SceneBgm.kvs", "Scenes3", 0));

        // Changed behind the store's back: the parsed copy still answers.
        new SaveStore(_dir.Path, new Log()).Set("Temp/SceneBgm.kvs", "Scenes3", 2);
        Assert.Equal(1, store.Get("Temp/SceneBgm.kvs", "Scenes3", 0));

        // Without the cached copy the next Get has to read the disk, where the other store wrote
        // 2.
        store.ClearCache();
        Assert.Equal(2, store.Get("Temp/SceneBgm.kvs", "Scenes3", 0));
    }

    [Fact]
    public void The_worlds_store_forgets_its_parsed_files_when_a_scene_unloads()
    {
        var t = new TestWorld();
        t.World.Paths = new GamePaths(_dir.File("content"), _dir.File("data"));
        var store = t.World.GetSystem<SaveSystem>().Store;
        store.Set("Temp/a.kvs", "k", 1);
        Assert.Equal(1, store.CachedFileCount);

        var scene = t.World.Scenes.CreateScene("Scenes3");
        t.World.Scenes.UnloadSceneAsync(scene);
        t.Step();

        Assert.Equal(0, store.CachedFileCount);
        // Unloading empties the cache but keeps the store object, so code that holds a reference
        // to it can go on using it.
        Assert.Same(store, t.World.GetSystem<SaveSystem>().Store);
    }

    [Fact]
    public void Images_save_and_load_as_PNG_and_a_broken_one_is_reported()
    {
        var store = NewStore();
        var image = new Image(3, 2);
        image.SetPixel(0, 0, Color.Red);
        // Opposite corners and a half-transparent colour make swapped axes, flipped rows or lost
        // alpha show up in the pixel comparison.
        image.SetPixel(2, 1, new Color(0, 0, 1, 0.5f));

        Assert.True(store.SaveImage("Temp/Scenes3DrawLines.png", image));
        var loaded = store.LoadImage("Temp/Scenes3DrawLines.png");

        Assert.Equal(SaveReadStatus.Found, loaded.Status);
        Assert.Equal(image.Pixels, loaded.Value!.Pixels);
        Assert.Equal(SaveReadStatus.MissingFile, store.LoadImage("Temp/None.png").Status);
        // Four bytes are too few even for the eight-byte PNG signature. The file exists, so the
        // result is Damaged and not MissingFile.
        store.WriteBytes("Temp/Broken.png", [1, 2, 3, 4]);
        Assert.Equal(SaveReadStatus.Damaged, store.LoadImage("Temp/Broken.png").Status);
    }

    [Fact]
    public void Raw_bytes_replace_a_whole_file_and_are_read_as_save_data()
    {
        var store = NewStore();
        store.Set("Temp/PlayerSelfData.kvs", "Tom", "old");
        // A second store in its own subfolder is used only to produce valid save bytes.
        var shipped = new SaveStore(_dir.File("shipped"), new Log());
        shipped.Set("x.kvs", "Mia", "default");

        Assert.True(store.WriteBytes("Temp/PlayerSelfData.kvs", File.ReadAllBytes(_dir.File("shipped/x.kvs"))));

        // The same store had written Tom, so listing only Mia shows that WriteBytes also replaces
        // what the store remembers of the file.
        Assert.Equal(["Mia"], store.GetKeys("Temp/PlayerSelfData.kvs"));
        Assert.Equal("default", store.Get("Temp/PlayerSelfData.kvs", "Mia", ""));
    }

    [Fact]
    public void Clearing_empties_one_folder_or_the_data_folder_but_keeps_what_must_stay()
    {
        var store = new SaveStore(_dir.Path, new Log(_log), keptWhenCleared: ["Logs"]);
        store.Set("Temp/a.kvs", "k", 1);
        store.Set("Temp/Deep/b.kvs", "k", 1);
        store.Set("Important/GameVersion.kvs", "v", 1);
        store.WriteBytes("Logs/playbox.log", "log"u8);

        Assert.True(store.ClearFolder("Temp"));
        // KeyExists must answer false here although this store wrote the key itself: clearing a
        // folder has to forget its parsed files too, including those in subfolders.
        Assert.Equal((false, false, true), (store.FileExists("Temp/a.kvs"), store.KeyExists("Temp/Deep/b.kvs", "k"), store.FileExists("Important/GameVersion.kvs")));
        Assert.True(Directory.Exists(_dir.File("Temp")));
        Assert.False(store.ClearFolder("Missing"));

        Assert.True(store.ClearDataFolder());
        // Temp and Important are gone along with their contents, and only the folder named in
        // keptWhenCleared remains.
        Assert.Equal(["Logs"], Directory.GetFileSystemEntries(_dir.Path).Select(Path.GetFileName));
        Assert.False(store.KeyExists("Important/GameVersion.kvs", "v"));
    }

    public void Dispose() => _dir.Dispose();

    private SaveStore NewStore() => new(_dir.Path, new Log(_log));
}
