/*
 * Checks when a save really touches the disk. The store's BeforeReplace hook is set to Count,
 * which records the target path, so an empty list means that no file was replaced and one entry
 * means one replacement. The tests save a small scene, clear the list, then save again after
 * changing nothing, the values, or the file itself.
 */
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Saving;

namespace Playbox.Engine.Tests.Saving;

/// <summary>A save that would leave its file as it is touches nothing; any other still replaces the file atomically.</summary>
public sealed class SaveStoreUnchangedWriteTests : IDisposable
{
    private const string FilePath = "Temp/Scenes-1.kvs";
    private readonly TempFolder _dir = new();
    private readonly List<string> _replaced = new();

    /// <summary>
    /// An action gets the full path of the saved file and alters it without telling the store.
    /// </summary>
    public static TheoryData<string, Action<string>> BehindTheStoresBack => new()
    {
        // Same length as the store's copy, so only the bytes tell them apart.
        { "another value", full => File.WriteAllText(full, File.ReadAllText(full).Replace("\"red\"", "\"rod\"", StringComparison.Ordinal)) },
        { "deleted", File.Delete },
        { "cut short", full => File.WriteAllBytes(full, File.ReadAllBytes(full)[..10]) },
        { "replaced by a link", full => ReplaceByLink(full) },
    };

    [Fact]
    public void Saving_the_same_values_again_writes_nothing_whether_set_batched_or_read_back_first()
    {
        var store = NewStore();
        SaveScene(store, 1);
        var bytes = File.ReadAllBytes(_dir.File(FilePath));
        _replaced.Clear();

        Assert.True(store.Set(FilePath, "Root/Cup", 1));
        Assert.True(SaveScene(store, 1));
        // With the cache gone, the store can learn that nothing changed only from the file itself.
        store.ClearCache();
        Assert.True(SaveScene(store, 1));
        var fresh = NewStore();
        Assert.True(fresh.Set(FilePath, "Root/Cup", 1));

        Assert.Empty(_replaced);
        Assert.Equal(bytes, File.ReadAllBytes(_dir.File(FilePath)));
        Assert.False(File.Exists(_dir.File(FilePath) + SavePath.TempSuffix));
    }

    [Fact]
    public void A_changed_save_still_goes_through_the_temporary_file_and_a_crash_there_keeps_the_old_one()
    {
        var store = NewStore();
        SaveScene(store, 1);
        _replaced.Clear();

        Assert.True(SaveScene(store, 2));
        Assert.Equal([FilePath], _replaced);
        Assert.Equal(2, NewStore().Get(FilePath, "Root/Cup", 0));

        // The hook runs once the temporary file exists and before the target is replaced, so
        // throwing here stands for a crash between the two; Commit reports it as false.
        store.BeforeReplace = (_, _) => throw new IOException("power cut");
        Assert.False(SaveScene(store, 3));
        Assert.Equal(2, NewStore().Get(FilePath, "Root/Cup", 0));

        // After the failed write the store reads the disk again: the values it failed to write still go.
        store.BeforeReplace = Count;
        Assert.True(SaveScene(store, 3));
        // The entries are for the values 2 and 3; the failed attempt left none, because Count was
        // not the hook then.
        Assert.Equal([FilePath, FilePath], _replaced);
        Assert.Equal(3, NewStore().Get(FilePath, "Root/Cup", 0));
    }

    [Theory]
    [MemberData(nameof(BehindTheStoresBack))]
    public void A_file_changed_behind_the_stores_back_is_written_again(string change, Action<string> behindTheBack)
    {
        var store = NewStore();
        SaveScene(store, 1);
        _replaced.Clear();

        behindTheBack(_dir.File(FilePath));
        Assert.True(SaveScene(store, 1));

        Assert.Equal((change, 1), (change, _replaced.Count));
        var reread = NewStore();
        Assert.Equal((change, 1, "red"), (change, reread.Get(FilePath, "Root/Cup", 0), reread.Get(FilePath, "Root/Ball", "")));
        // A null LinkTarget shows that the link gave way to a real file, rather than being written
        // through.
        Assert.Null(new FileInfo(_dir.File(FilePath)).LinkTarget);
    }

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Moving the file keeps its bytes readable through the link, so a check of content alone would
    /// see no change.
    /// </summary>
    private static void ReplaceByLink(string full)
    {
        var target = full + ".elsewhere";
        File.Move(full, target);
        File.CreateSymbolicLink(full, target);
    }

    private static bool SaveScene(SaveStore store, int cup)
    {
        var batch = store.BeginBatch(FilePath, replaceFile: true);
        batch.Set("Root/Ball", "red");
        batch.Set("Root/Cup", cup);
        return batch.Commit();
    }

    /// <summary>
    /// Slashes are unified so that the recorded path equals FilePath on Windows as well.
    /// </summary>
    private void Count(string temp, string target)
    {
        Assert.True(File.Exists(temp));
        _replaced.Add(Path.GetRelativePath(_dir.Path, target).Replace('\\', '/'));
    }

    private SaveStore NewStore() => new(_dir.Path, new Log()) { BeforeReplace = Count };
}
