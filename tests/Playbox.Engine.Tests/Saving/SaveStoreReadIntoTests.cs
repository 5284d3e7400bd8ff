/*
 * Checks how a save store fills an object that the caller already holds, through ReadInto. A test
 * puts data under its own temporary folder, either by Set or as hand-written text, then reads it
 * into a prepared object and compares both the returned status and the object's members. xUnit
 * builds a new instance of the class for each test case, so the folder and the log are not shared
 * between cases, and Dispose removes the folder.
 */
using System.Numerics;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Saving;
using Playbox.Engine.Tests.Core;
using static Playbox.Engine.Tests.Saving.SaveSamples;

namespace Playbox.Engine.Tests.Saving;

public sealed class SaveStoreReadIntoTests : IDisposable
{
    private const string FilePath = "Temp/Scenes-5.kvs";

    private readonly TempFolder _dir = new();
    private readonly MemoryLogSink _log = new();

    [Fact]
    public void Read_into_skips_unknown_stored_members_and_keeps_the_objects_values_for_missing_ones()
    {
        // Written by a later version: "addedLater" is unknown to ToyV1, "size" is not stored, and
        // the nested placement lacks its rotation.
        var later = new ToyV2 { itemId = "cup", tint = Color.Red, addedLater = "new", transData = new PlacementWithoutRotation { localPos = new Vector3(1, 2, 3) } };
        Assert.True(NewStore().Set(FilePath, "Root/Cup---ItemBase", later));
        // Seven differs from the 3 that a new ToyV1 starts with, so the check below can tell a
        // kept value from a reset one.
        var toy = new ToyV1 { size = 7 };

        var result = NewStore().ReadInto(FilePath, "Root/Cup---ItemBase", toy);

        Assert.Equal(SaveReadStatus.Found, result.Status);
        Assert.Same(toy, result.Value);
        Assert.Equal(("cup", Color.Red, 7), (toy.itemId, toy.tint, toy.size));

        // A nested record is always made new: the missing rotation is the all-zero quaternion,
        // not the template's identity.
        Assert.Equal((new Vector3(1, 2, 3), default(Quaternion)), (toy.transData.localPos, toy.transData.localRot));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_read_into_that_fails_leaves_the_object_as_it_was()
    {
        // itemId and tint are stored fine, but "size" is stored as a text.
        var damaged = """
            {"format": "playbox-save", "version": 1, "entries": [
              {"key": "toy", "value": {"record": {"itemId": {"string": "cup"}, "tint": {"color": [1, 0, 0, 1]}, "size": {"string": "big"}}}}
            ]}
            """;
        // File.WriteAllText does not create missing folders, so Temp has to exist first.
        Directory.CreateDirectory(_dir.File("Temp"));
        File.WriteAllText(_dir.File(FilePath), damaged);
        var toy = new ToyV1();

        var result = NewStore().ReadInto(FilePath, "toy", toy);

        Assert.Equal(SaveReadStatus.WrongType, result.Status);
        Assert.Contains("size", result.Error, StringComparison.Ordinal);
        // The two good members stand before the bad one in the text, so a reader that assigned
        // members as it met them would have left "cup" and red here.
        Assert.Equal(("template", Color.White, 3), (toy.itemId, toy.tint, toy.size));
    }

    [Theory]
    [InlineData("no such file", "Temp/Other.kvs", "toy", SaveReadStatus.MissingFile)]
    [InlineData("no such key", FilePath, "other", SaveReadStatus.MissingKey)]
    [InlineData("not a record", FilePath, "count", SaveReadStatus.WrongType)]
    public void A_read_into_that_finds_nothing_says_why_and_touches_nothing(string name, string path, string key, SaveReadStatus expected)
    {
        var store = NewStore();
        store.Set(FilePath, "toy", new ToyV1 { itemId = "stored" });
        store.Set(FilePath, "count", 3);
        var toy = new ToyV1();

        // Only the path and key vary: the first row misses the file, the second misses the key,
        // and the third finds the int 3 where a record is needed.
        var result = store.ReadInto(path, key, toy);

        Assert.Equal((name, expected), (name, result.Status));
        Assert.Equal((name, "template"), (name, toy.itemId));
    }

    [Fact]
    public void A_component_is_saved_by_its_saved_fields_and_read_into_a_fresh_copy_of_its_template()
    {
        var t = new TestWorld();
        var saved = t.Make("Lamp").AddComponent<SavableLamp>();
        saved.isLightOn = true;
        saved.prefabTypeName = "Lamp";
        saved.Brightness = 9;
        saved.touchesThisRun = 4;
        saved.transData.localPos = new Vector3(3, 4, 0);
        // The partner and touchesThisRun are set to prove that they are not stored: the fresh lamp
        // ends with null and 0, not with a lamp and 4.
        saved.partner = t.Make("Other").AddComponent<SavableLamp>();
        Assert.True(NewStore().Set(FilePath, "Root/Lamp---Lamp", saved));

        var fresh = t.Make("Lamp(Clone)").AddComponent<SavableLamp>();
        var result = NewStore().ReadInto(FilePath, "Root/Lamp---Lamp", fresh);

        Assert.Equal(SaveReadStatus.Found, result.Status);
        Assert.Equal((true, "Lamp", 9, new Vector3(3, 4, 0)), (fresh.isLightOn, fresh.prefabTypeName, fresh.Brightness, fresh.transData.localPos));
        Assert.Equal((0, true), (fresh.touchesThisRun, fresh.partner == null));

        // A component is never made new from a save: it belongs on an object.
        Assert.Equal(SaveReadStatus.WrongType, NewStore().Read<SavableLamp>(FilePath, "Root/Lamp---Lamp").Status);
    }

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// A new store on the same folder has no cached copy, so what one store wrote is read back from
    /// the disk by the next.
    /// </summary>
    private SaveStore NewStore() => new(_dir.Path, new Log(_log));
}
