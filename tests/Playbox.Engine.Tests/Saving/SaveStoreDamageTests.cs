/*
 * Checks what SaveStore does with files it cannot read, writes that fail halfway and numbers that
 * are not finite. Tests usually write a file, change its bytes directly and open a new store,
 * because a store that has parsed a file goes on answering from memory. The pattern they expect is
 * that reading reports a status and logs an error, and that the next successful write first keeps
 * the old bytes in a .damaged file beside the target. The stores of a test share one folder and
 * one log.
 */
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

    /// <summary>
    /// Columns: case name, a change to the good bytes, and the keys listed after Root/Cup is
    /// written again. Root/Cup comes first as the newest, and Root/Lamp follows only where its
    /// entry could be rescued. Losing the last 3 bytes leaves both entries readable, while losing
    /// 20 cuts into Root/Lamp, the last one. The newer-version case depends on the store writing
    /// "version": 1 with a space; otherwise the replacement changes nothing and the file reads as
    /// good.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damage() => new()
    {
        { "cut in half", good => good[..(good.Length / 2)], "Root/Cup" },
        { "cut to its last brace", good => good[..^3], "Root/Cup Root/Lamp" },
        { "garbage", _ => [0x00, 0xFF, 0x13, 0x37, 0x80, 0x7B], "Root/Cup" },
        { "empty", _ => [], "Root/Cup" },
        { "text that is not JSON", _ => Encoding.UTF8.GetBytes("Scenes-5 = lamp on"), "Root/Cup" },
        { "JSON of another kind", _ => Encoding.UTF8.GetBytes("[1, 2, 3]"), "Root/Cup" },
        { "another format", _ => Encoding.UTF8.GetBytes("""{"format": "other", "version": 1, "entries": []}"""), "Root/Cup" },
        { "a newer version", good => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(good).Replace("\"version\": 1", "\"version\": 99", StringComparison.Ordinal)), "Root/Cup Root/Lamp" },
        { "an entry without a key", _ => Encoding.UTF8.GetBytes("""{"format": "playbox-save", "version": 1, "entries": [{"value": {"int": 1}}]}"""), "Root/Cup" },
        { "something after the end", good => [.. good, .. "{}"u8], "Root/Cup Root/Lamp" },
        { "cut inside its last entry", good => good[..^20], "Root/Cup" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_reads_as_a_clear_error_and_is_kept_beside_itself_when_written(string name, Func<byte[], byte[]> damage, string keysAfterWrite)
    {
        var store = NewStore();
        store.Set(FilePath, "Root/Cup", new ToyV1 { itemId = "cup" });
        store.Set(FilePath, "Root/Lamp", new ToyV1 { itemId = "lamp" });
        // A second file in the same folder serves as a control: damage to one file must not affect
        // reading another.
        store.Set("Temp/UsingAmount.kvs", "amountGroupId:cups", 2);
        var damaged = damage(File.ReadAllBytes(_dir.File(FilePath)));
        File.WriteAllBytes(_dir.File(FilePath), damaged);
        // The first store still holds the good parsed copy, so only a new one meets the damaged
        // bytes.
        store = NewStore();

        var read = store.Read<ToyV1>(FilePath, "Root/Cup");
        // The case name is put into both tuples so that a failing assertion shows which row it
        // belongs to.
        Assert.Equal((name, SaveReadStatus.Damaged), (name, read.Status));
        Assert.Contains(FilePath, read.Error, StringComparison.Ordinal);
        // Get has no status to return, so it throws instead of passing the default off as saved
        // data; GetKeys and KeyExists throw too. Read and ReadInto report the same damage as a
        // status.
        var thrown = Assert.Throws<SaveFormatException>(() => store.Get<ToyV1?>(FilePath, "Root/Cup", null));
        Assert.Equal((name, FilePath), (name, thrown.FilePath));
        Assert.Throws<SaveFormatException>(() => store.GetKeys(FilePath));
        Assert.Throws<SaveFormatException>(() => store.KeyExists(FilePath, "Root/Cup"));
        Assert.Equal((name, SaveReadStatus.Damaged), (name, store.ReadInto(FilePath, "Root/Cup", new ToyV1()).Status));
        Assert.Contains(_log.Errors, e => e.Contains(FilePath, StringComparison.Ordinal) && e.Contains("damaged", StringComparison.Ordinal));

        // Other files are untouched. Writing the damaged file keeps it as evidence first, then
        // writes it anew with the entries whose lines still read.
        Assert.Equal((name, 2), (name, store.Get("Temp/UsingAmount.kvs", "amountGroupId:cups", 0)));
        Assert.True(store.Set(FilePath, "Root/Cup", new ToyV1 { itemId = "new cup" }), name);
        // The copy must match the damaged file byte for byte; hex text lets the comparison carry
        // the case name.
        Assert.Equal((name, Convert.ToHexString(damaged)), (name, Convert.ToHexString(File.ReadAllBytes(_dir.File(FilePath + ".damaged")))));
        Assert.Contains(_log.Errors, e => e.Contains(FilePath + ".damaged", StringComparison.Ordinal));
        Assert.Equal((name, "new cup"), (name, NewStore().Get<ToyV1?>(FilePath, "Root/Cup", null)!.itemId));
        // Read by a new store, so the order and the rescued entries come from the file and not
        // from memory.
        Assert.Equal((name, keysAfterWrite), (name, string.Join(' ', NewStore().GetKeys(FilePath))));
    }

    [Fact]
    public void A_crash_between_the_write_and_the_rename_leaves_the_old_file()
    {
        var store = NewStore();
        Assert.True(store.Set(FilePath, "isOpenDoor", false));
        var before = File.ReadAllBytes(_dir.File(FilePath));
        string? seenTemp = null;
        // The hook runs when the new content is in the temporary file but has not yet replaced the
        // target. Throwing here imitates a crash at that moment and records the temporary path.
        store.BeforeReplace = (temp, _) =>
        {
            seenTemp = temp;
            throw new IOException("power cut");
        };

        Assert.False(store.Set(FilePath, "isOpenDoor", true));
        // Set, a batch commit and WriteBytes are tried in turn, since all three must report the
        // failure as false and leave the target alone.
        var batch = store.BeginBatch(FilePath, replaceFile: true);
        batch.Set("other", 1);
        Assert.False(batch.Commit());
        Assert.False(store.WriteBytes(FilePath, "{}"u8));

        // The new content was complete and flushed beside the target, yet the target is the old file.
        Assert.NotNull(seenTemp);
        // The temporary file has to be in the target's own folder, because a rename can replace a
        // file in one step only within one file system.
        Assert.Equal(Path.GetDirectoryName(_dir.File(FilePath)), Path.GetDirectoryName(seenTemp));
        Assert.Equal(before, File.ReadAllBytes(_dir.File(FilePath)));
        Assert.Contains(_log.Errors, e => e.Contains("power cut", StringComparison.Ordinal));

        // Neither this store (its parsed copy is dropped) nor a new one sees the lost write.
        Assert.False(store.Get(FilePath, "isOpenDoor", true));
        // The default is true and the stored value false, so a lost key or a write that slipped
        // through would both answer true and fail.
        Assert.False(NewStore().Get(FilePath, "isOpenDoor", true));
        Assert.False(store.KeyExists(FilePath, "other"));

        // With the hook removed the same store must write again. The folder then holds only the
        // save file: no temporary file is left, and a failed write does not count as damage.
        store.BeforeReplace = null;
        Assert.True(store.Set(FilePath, "isOpenDoor", true));
        Assert.True(NewStore().Get(FilePath, "isOpenDoor", false));
        Assert.Equal(["Scenes-5.kvs"], Directory.GetFiles(_dir.File("Temp")).Select(Path.GetFileName));
    }

    [Fact]
    public void A_value_of_the_wrong_type_is_logged_and_the_file_is_kept_before_it_is_overwritten()
    {
        const string AudioFile = "Important/GlobalAudio.kvs";
        var store = NewStore();
        store.Set(AudioFile, "Volume", 0.5f);
        // Stored as an int and later read as a bool. The file itself is sound; only the type asked
        // for differs.
        store.Set(AudioFile, "AudioOn", 1);
        var before = File.ReadAllBytes(_dir.File(AudioFile));
        store = NewStore();

        Assert.Equal(SaveReadStatus.WrongType, store.Read<bool>(AudioFile, "AudioOn").Status);
        Assert.Contains(_log.Errors, e => e.Contains(AudioFile, StringComparison.Ordinal) && e.Contains("AudioOn", StringComparison.Ordinal));
        // This set follows the mismatch in the same store and replaces the int with a bool. The
        // old bytes must be in the .damaged copy, and Volume, which was not touched, must survive.
        Assert.True(store.Set(AudioFile, "AudioOn", true));

        Assert.Equal(before, File.ReadAllBytes(_dir.File(AudioFile + ".damaged")));
        Assert.True(NewStore().Get(AudioFile, "AudioOn", false));
        Assert.Equal(0.5f, NewStore().Get(AudioFile, "Volume", 0f));
    }

    [Fact]
    public void Only_the_newest_damaged_copy_is_kept_and_a_sound_file_makes_none()
    {
        // Writing a file that does not exist yet has nothing to preserve, so no .damaged copy may
        // appear.
        var store = NewStore();
        store.Set(FilePath, "a", 1);
        Assert.False(File.Exists(_dir.File(FilePath + ".damaged")));
        foreach (var garbage in new[] { "first garbage", "second garbage" })
        {
            File.WriteAllText(_dir.File(FilePath), garbage);
            // A new store is needed in each round, as the previous one would not notice the
            // garbage. Round two replaces the copy from round one, leaving "second garbage" as the
            // only one.
            store = NewStore();
            Assert.True(store.Set(FilePath, "a", 2));
        }

        Assert.Equal("second garbage", File.ReadAllText(_dir.File(FilePath + ".damaged")));
        Assert.Single(Directory.GetFiles(_dir.File("Temp"), "*.damaged"));
    }

    [Fact]
    public void Reseeding_a_damaged_file_with_shipped_bytes_keeps_the_damaged_one()
    {
        Directory.CreateDirectory(_dir.File("Temp"));
        File.WriteAllText(_dir.File(FilePath), "half a sa");
        var store = NewStore();
        Assert.Equal(SaveReadStatus.Damaged, store.Read<int>(FilePath, "a").Status);

        // WriteBytes replaces the whole file without rescuing entries, but it must keep the
        // damaged bytes just as Set does.
        Assert.True(store.WriteBytes(FilePath, Encoding.UTF8.GetBytes("""{"format": "playbox-save", "version": 1, "entries": []}""")));

        Assert.Equal("half a sa", File.ReadAllText(_dir.File(FilePath + ".damaged")));
        // GetKeys throws on a damaged file, so an empty list shows that the new bytes are in place
        // and readable.
        Assert.Empty(NewStore().GetKeys(FilePath));
    }

    /// <summary>
    /// JSON has no number for NaN or infinity, so these appear as text. 1e39 is a valid JSON number
    /// but lies above the largest float, about 3.4e38.
    /// </summary>
    public static TheoryData<string, string> NonFiniteStored() => new()
    {
        { "a float NaN", """{"float": "NaN"}""" },
        { "a float beyond its range", """{"float": 1e39}""" },
        { "a camera position at infinity", """{"vector3": [0, "Infinity", -10]}""" },
        { "a double minus infinity", """{"double": "-Infinity"}""" },
    };

    [Theory]
    [MemberData(nameof(NonFiniteStored))]
    public void A_stored_number_that_is_not_finite_is_refused_like_damage(string name, string typedValue)
    {
        Directory.CreateDirectory(_dir.File("Temp"));
        // With two dollar signs single braces are literal and {{typedValue}} is the insertion, so
        // the first case stores {"float": "NaN"} under key v.
        File.WriteAllText(_dir.File(FilePath), $$"""{"format": "playbox-save", "version": 1, "entries": [{"key": "v", "value": {{typedValue}}}]}""");
        var store = NewStore();

        // The type read must match the stored mark. Otherwise WrongType would come from the
        // mismatch and prove nothing about the number; the check for "finite" in the log guards
        // against the same confusion.
        var status = typedValue.Contains("vector3", StringComparison.Ordinal) ? store.Read<System.Numerics.Vector3>(FilePath, "v").Status
            : typedValue.Contains("double", StringComparison.Ordinal) ? store.Read<double>(FilePath, "v").Status
            : store.Read<float>(FilePath, "v").Status;
        Assert.Equal((name, SaveReadStatus.WrongType), (name, status));
        Assert.Contains(_log.Errors, e => e.Contains("finite", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_number_that_is_not_finite_is_not_written(float value)
    {
        // A finite position is stored first, to show that a refused write keeps the old vector.
        // One bad component out of three is enough for refusal.
        var store = NewStore();
        store.Set(FilePath, "camera", new System.Numerics.Vector3(1, 2, 3));

        Assert.False(store.Set(FilePath, "camera", new System.Numerics.Vector3(1, value, 3)));
        Assert.False(store.Set(FilePath, "zoom", value));
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), NewStore().Get(FilePath, "camera", System.Numerics.Vector3.Zero));
        Assert.False(NewStore().KeyExists(FilePath, "zoom"));
    }

    [Fact]
    public void A_folder_in_place_of_a_save_file_is_logged_and_not_written()
    {
        // A folder takes the save file's own path. Reading reports Damaged as for bad content, but
        // here the write fails as well.
        Directory.CreateDirectory(_dir.File(FilePath));
        var store = NewStore();

        Assert.Equal(SaveReadStatus.Damaged, store.Read<int>(FilePath, "a").Status);
        Assert.False(store.Set(FilePath, "a", 1));
        Assert.Contains(_log.Errors, e => e.Contains(FilePath, StringComparison.Ordinal) && e.Contains("folder", StringComparison.Ordinal));
    }

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Gives a store with no parsed files over the same folder, as after a restart, logging to the
    /// test's shared sink.
    /// </summary>
    private SaveStore NewStore() => new(_dir.Path, new Log(_log));
}
