/*
 * Checks which values a save store can hold, how it refuses the others, and what its file looks
 * like. The two table-driven tests take a type at run time, so Call closes the private generic
 * helpers over it; Write stores the value under the key "v", and the other helpers read that key
 * back through a new store. The remaining tests pin the text layout and the handling of records
 * that cannot be stored.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Saving;
using static Playbox.Engine.Tests.Saving.SaveSamples;

namespace Playbox.Engine.Tests.Saving;

public sealed class SaveStoreValueTests : IDisposable
{
    private const string FilePath = "Temp/values.kvs";

    /// <summary>
    /// Vector3 and its like keep their numbers in fields, which the serializer skips by default;
    /// without IncludeFields two different vectors would give the same snapshot.
    /// </summary>
    private static readonly JsonSerializerOptions SnapshotOptions = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly TempFolder _dir = new();
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// The type has its own column because a null value carries none, and Call needs it as the
    /// generic argument. Some rows sit at limits: a double holds whole numbers exactly only up to
    /// 2^53, so long.MaxValue - 1 would come back changed if it were parsed as a double.
    /// </summary>
    public static TheoryData<string, Type, object?> Values() => new()
    {
        { "bool true", typeof(bool), true },
        { "bool false", typeof(bool), false },
        { "int", typeof(int), int.MinValue },
        { "long beyond a double's integers", typeof(long), long.MaxValue - 1 },
        { "float", typeof(float), 0.1f },
        { "float smallest", typeof(float), float.Epsilon },
        { "double", typeof(double), Math.PI },
        { "double huge", typeof(double), 1e300 },
        { "string with quotes, Chinese and controls", typeof(string), "小熊 \"quote\"\n\ttab \u0001 end" },
        { "string empty", typeof(string), "" },
        { "string none", typeof(string), null },
        { "vector2", typeof(Vector2), new Vector2(1.5f, -2f) },
        { "vector3", typeof(Vector3), new Vector3(0.1f, 1e-7f, -300f) },
        { "vector4", typeof(Vector4), new Vector4(1, 2, 3, 4) },
        { "quaternion", typeof(Quaternion), Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f) },
        { "color", typeof(Color), new Color(0.1f, 0.2f, 0.3f, 0.4f) },
        { "enum", typeof(Size), Size.Small },
        { "enum negative", typeof(Size), Size.Negative },
        { "enum value without a name", typeof(Size), (Size)42 },
        { "list of int", typeof(List<int>), new List<int> { 3, 1, 2 } },
        { "array of vector2 (polygon points)", typeof(Vector2[]), new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 1) } },
        { "list of strings with a none", typeof(List<string?>), new List<string?> { "a", null, "" } },
        { "list of lists", typeof(List<List<int>>), new List<List<int>> { new() { 1 }, new(), new() { 2, 3 } } },
        { "list of enums", typeof(List<Size>), new List<Size> { Size.Big, Size.Small } },
        { "empty list", typeof(List<Color>), new List<Color>() },
        { "list none", typeof(List<int>), null },
        { "array of records", typeof(Placement[]), new[] { new Placement { localPos = Vector3.One }, new Placement { localRot = Quaternion.Identity } } },
        { "record with nested records and lists", typeof(Role), SampleRole() },
        { "record none", typeof(Role), null },
        { "struct record", typeof(GridCell), new GridCell { x = 3, y = -4, label = "corner" } },
    };

    /// <summary>
    /// Columns are the name, the stored type, the value and the type asked for. Even a lossless
    /// widening such as int to long is expected to fail, so a member's declared type is part of the
    /// saved format.
    /// </summary>
    public static TheoryData<string, Type, object, Type> WrongTypes() => new()
    {
        { "int read as string", typeof(int), 5, typeof(string) },
        { "int read as long", typeof(int), 5, typeof(long) },
        { "float read as int", typeof(float), 1.5f, typeof(int) },
        { "vector3 read as vector2", typeof(Vector3), Vector3.One, typeof(Vector2) },
        { "string read as int", typeof(string), "5", typeof(int) },
        { "record read as int", typeof(Role), SampleRole(), typeof(int) },
        { "list of int read as list of string", typeof(List<int>), new List<int> { 1 }, typeof(List<string>) },
        { "list read as one value", typeof(List<int>), new List<int> { 1 }, typeof(int) },
        { "enum read as int", typeof(Size), Size.Middle, typeof(int) },
        { "int read as enum", typeof(int), 1, typeof(Size) },
        { "record read as a record whose member changed type", typeof(ToyV1), new ToyV1(), typeof(ToySizeAsText) },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_value_type_round_trips_through_a_file(string name, Type type, object? value)
    {
        Call(nameof(Write), type, value);
        var read = Call(nameof(ReadFresh), type, null);

        // Lists, arrays and class instances compare by reference or element by element, so text
        // snapshots are compared instead. A list and an array with the same items give the same
        // text, which is why the runtime type is checked as well.
        Assert.Equal((name, Snapshot(value, type)), (name, Snapshot(read, type)));
        Assert.Equal((name, value?.GetType()), (name, read?.GetType()));
    }

    [Theory]
    [MemberData(nameof(WrongTypes))]
    public void A_top_level_value_of_another_type_fails_to_read(string name, Type stored, object value, Type asked)
    {
        Call(nameof(Write), stored, value);
        var status = (SaveReadStatus)Call(nameof(ReadStatusFresh), asked, null)!;
        // Read reports the mismatch as a status, while Get throws even though it was given a
        // default. Reflection wraps that exception in a TargetInvocationException, so the store's
        // own one is the inner exception.
        var thrown = Assert.Throws<TargetInvocationException>(() => Call(nameof(GetFresh), asked, null)).InnerException;

        Assert.Equal((name, SaveReadStatus.WrongType), (name, status));
        var format = Assert.IsType<SaveFormatException>(thrown);
        Assert.Equal((name, FilePath, "v"), (name, format.FilePath, format.Key));
    }

    [Fact]
    public void A_file_in_the_documented_layout_reads_and_the_store_writes_that_layout()
    {
        // The text is written by hand so that the layout is pinned independently: a store that
        // changed its writer and reader together would still fail here.
        const string Text = """
            {
              "format": "playbox-save",
              "version": 1,
              "entries": [
                {"key": "AudioOn", "value": {"bool": false}},
                {"key": "MapScenes开始屏幕位置", "value": {"record": {"localPos": {"vector3": [1, 2, 3]}, "localRot": {"quaternion": [0, 0, 0, 1]}}}},
                {"key": "points", "value": {"list<vector2>": [[0, 0], [1.5, 2]]}}
              ]
            }
            """;
        Directory.CreateDirectory(_dir.File("Important"));
        File.WriteAllText(_dir.File("Important/Shipped.kvs"), Text);
        var store = NewStore();

        Assert.False(store.Get("Important/Shipped.kvs", "AudioOn", true));
        var look = store.Get<Placement?>("Important/Shipped.kvs", "MapScenes开始屏幕位置", null)!;
        Assert.Equal((new Vector3(1, 2, 3), Quaternion.Identity), (look.localPos, look.localRot));
        Assert.Equal([Vector2.Zero, new Vector2(1.5f, 2)], store.Get<Vector2[]>("Important/Shipped.kvs", "points", []));
        // The keys come back in the reverse of their order in the file, where AudioOn stands
        // first.
        Assert.Equal(["points", "MapScenes开始屏幕位置", "AudioOn"], store.GetKeys("Important/Shipped.kvs"));

        Assert.True(store.Set("Temp/Written.kvs", "UserMarkScore", 5));
        var written = File.ReadAllText(_dir.File("Temp/Written.kvs"));
        Assert.Contains("\"format\": \"playbox-save\"", written, StringComparison.Ordinal);
        Assert.Contains("\"version\": 1", written, StringComparison.Ordinal);
        // An entry is written without spaces, unlike the header lines checked above, so this
        // comparison depends on the formatting too.
        Assert.Contains("{\"key\":\"UserMarkScore\",\"value\":{\"int\":5}}", written, StringComparison.Ordinal);
    }

    [Fact]
    public void A_record_the_store_cannot_hold_is_refused_by_name_and_wiring_is_left_out()
    {
        var store = NewStore();

        Assert.False(store.Set(FilePath, "counts", new WithDictionary { name = "x" }));
        Assert.Contains(_log.Errors, e => e.Contains("WithDictionary.counts", StringComparison.Ordinal));
        Assert.False(store.Set(FilePath, "anything", new object()));

        // A record that holds itself is refused, not followed until the stack runs out.
        var loop = new Link { name = "a", next = new Link { name = "b" } };
        // Now a leads to b and b leads back to a. Counting from the key, .next is b, .next.next is
        // a again and .next.next.next is b again, so the logged path shows that the walk went
        // round before it was stopped.
        loop.next.next = loop;
        Assert.False(store.Set(FilePath, "loop", loop));
        Assert.Contains(_log.Errors, e => e.Contains("'loop'.next.next.next", StringComparison.Ordinal));
        // None of the refused writes so far has left a file behind. The chain below uses the same
        // type but ends in null, so it is accepted.
        Assert.False(store.FileExists(FilePath));
        Assert.True(store.Set(FilePath, "chain", new Link { name = "a", next = new Link { name = "b" } }));

        // A component's reference to another component is scene wiring, not saved state.
        var info = store.Codec.Info(typeof(SavableLamp));
        Assert.Null(info.Error);
        // The partner and touchesThisRun are absent, and the Brightness value goes under the name
        // "brightness". Reading matches members by these names, so renaming one cuts it off from
        // existing saves.
        Assert.Equal(["isLightOn", "prefabTypeName", "transData", "brightness"], info.Members.Select(m => m.Name));
    }

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Covers nesting, a list of records, a group whose colorInfo is left unset, and a Stamp too
    /// large for an int.
    /// </summary>
    private static Role SampleRole() => new()
    {
        Name = "小美",
        partGroups =
        [
            new PartGroup { groupIndex = 2, colorInfo = new ColorInfo { colorType = Size.Middle, color1 = Color.Red, color2 = new Color(0.5f, 0.25f, 0, 1) } },
            new PartGroup { groupIndex = 0 },
        ],
        Down = true,
        playerPoint = new Placement { localPos = new Vector3(1, 2, -5), localRot = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f) },
        sizeType = Size.Small,
        unlocked = [4, 8],
        Stamp = 1_700_000_000_123,
    };

    private static string Snapshot(object? value, Type type) => JsonSerializer.Serialize(value, type, SnapshotOptions);

    private SaveStore NewStore() => new(_dir.Path, new Log(_log));

    /// <summary>
    /// Looks the helper up by name among the private instance methods, so making one public or
    /// static, or adding an overload, would break the lookup. The value is passed on only to a
    /// helper with one parameter, which is Write; the readers get no arguments. Anything a helper
    /// throws, failed assertions included, arrives wrapped in a TargetInvocationException.
    /// </summary>
    private object? Call(string method, Type type, object? value)
    {
        var m = typeof(SaveStoreValueTests).GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic)!.MakeGenericMethod(type);
        return m.Invoke(this, m.GetParameters().Length == 1 ? [value] : []);
    }

    private void Write<T>(T value) => Assert.True(NewStore().Set(FilePath, "v", value));

    // A fresh store has nothing cached, so these read what is in the file.
    private T? ReadFresh<T>()
    {
        var r = NewStore().Read<T>(FilePath, "v");
        Assert.Equal(SaveReadStatus.Found, r.Status);
        return r.Value;
    }

    private SaveReadStatus ReadStatusFresh<T>() => NewStore().Read<T>(FilePath, "v").Status;

    private T GetFresh<T>() => NewStore().Get<T>(FilePath, "v", default!);
}
