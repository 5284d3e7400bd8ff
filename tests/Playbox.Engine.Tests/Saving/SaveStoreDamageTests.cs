using System.Text;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Saving;
using static Playbox.Engine.Tests.Saving.SaveSamples;

namespace Playbox.Engine.Tests.Saving;

public sealed class SaveStoreDamageTests : IDisposable
{
    private const string FilePath = "Temp/Scenes-5.kvs";

    private readonly TempFolder _dir = new();
    private readonly MemoryLogSink _log = new();

    public static TheoryData<string, Func<byte[], byte[]>> Damage() => new()
    {
        { "cut in half", good => good[..(good.Length / 2)] },
        { "cut to its last brace", good => good[..^3] },
        { "garbage", _ => [0x00, 0xFF, 0x13, 0x37, 0x80, 0x7B] },
        { "empty", _ => [] },
        { "text that is not JSON", _ => Encoding.UTF8.GetBytes("Scenes-5 = lamp on") },
        { "JSON of another kind", _ => Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "another format", _ => Encoding.UTF8.GetBytes("""{"format": "other", "version": 1, "entries": []}""") },
        { "a newer version", good => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(good).Replace("\"version\": 1", "\"version\": 99", StringComparison.Ordinal)) },
        { "an entry without a key", _ => Encoding.UTF8.GetBytes("""{"format": "playbox-save", "version": 1, "entries": [{"value": {"int": 1}}]}""") },
        { "something after the end", good => [.. good, .. "{}"u8] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_reads_as_a_clear_error_and_the_store_keeps_working(string name, Func<byte[], byte[]> damage)
    {
        var store = NewStore();
        store.Set(FilePath, "Root/Cup", new ToyV1 { itemId = "cup" });
        store.Set(FilePath, "Root/Lamp", new ToyV1 { itemId = "lamp" });
        store.Set("Temp/UsingAmount.kvs", "amountGroupId:cups", 2);
        File.WriteAllBytes(_dir.File(FilePath), damage(File.ReadAllBytes(_dir.File(FilePath))));
        store = NewStore();

        var read = store.Read<ToyV1>(FilePath, "Root/Cup");
        Assert.Equal((name, SaveReadStatus.Damaged), (name, read.Status));
        Assert.Contains(FilePath, read.Error, StringComparison.Ordinal);
        var thrown = Assert.Throws<SaveFormatException>(() => store.Get<ToyV1?>(FilePath, "Root/Cup", null));
        Assert.Equal((name, FilePath), (name, thrown.FilePath));
        Assert.Throws<SaveFormatException>(() => store.GetKeys(FilePath));
        Assert.Throws<SaveFormatException>(() => store.KeyExists(FilePath, "Root/Cup"));
        Assert.Equal((name, SaveReadStatus.Damaged), (name, store.ReadInto(FilePath, "Root/Cup", new ToyV1()).Status));
        Assert.Contains(_log.Errors, e => e.Contains(FilePath, StringComparison.Ordinal) && e.Contains("damaged", StringComparison.Ordinal));

        // Other files are untouched, and writing the damaged file starts it anew.
        Assert.Equal((name, 2), (name, store.Get("Temp/UsingAmount.kvs", "amountGroupId:cups", 0)));
        Assert.True(store.Set(FilePath, "Root/Cup", new ToyV1 { itemId = "new cup" }), name);
        Assert.Equal((name, "new cup"), (name, NewStore().Get<ToyV1?>(FilePath, "Root/Cup", null)!.itemId));
        Assert.Equal((name, "Root/Cup"), (name, string.Join(' ', NewStore().GetKeys(FilePath))));
    }

    [Fact]
    public void A_crash_between_the_write_and_the_rename_leaves_the_old_file()
    {
        var store = NewStore();
        Assert.True(store.Set(FilePath, "isOpenDoor", false));
        var before = File.ReadAllBytes(_dir.File(FilePath));
        string? seenTemp = null;
        store.BeforeReplace = (temp, _) =>
        {
            seenTemp = temp;
            throw new IOException("power cut");
        };

        Assert.False(store.Set(FilePath, "isOpenDoor", true));
        var batch = store.BeginBatch(FilePath, replaceFile: true);
        batch.Set("other", 1);
        Assert.False(batch.Commit());
        Assert.False(store.WriteBytes(FilePath, "{}"u8));

        // The new content was complete and flushed beside the target, yet the target is the old file.
        Assert.NotNull(seenTemp);
        Assert.Equal(Path.GetDirectoryName(_dir.File(FilePath)), Path.GetDirectoryName(seenTemp));
        Assert.Equal(before, File.ReadAllBytes(_dir.File(FilePath)));
        Assert.Contains(_log.Errors, e => e.Contains("power cut", StringComparison.Ordinal));

        // Neither this store (its parsed copy is dropped) nor a new one sees the lost write.
        Assert.False(store.Get(FilePath, "isOpenDoor", true));
        Assert.False(NewStore().Get(FilePath, "isOpenDoor", true));
        Assert.False(store.KeyExists(FilePath, "other"));

        store.BeforeReplace = null;
        Assert.True(store.Set(FilePath, "isOpenDoor", true));
        Assert.True(NewStore().Get(FilePath, "isOpenDoor", false));
        Assert.Equal(["Scenes-5.kvs"], Directory.GetFiles(_dir.File("Temp")).Select(Path.GetFileName));
    }

    public void Dispose() => _dir.Dispose();

    private SaveStore NewStore() => new(_dir.Path, new Log(_log));
}
