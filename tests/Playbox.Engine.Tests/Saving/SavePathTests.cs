using Playbox.Engine.Diagnostics;
using Playbox.Engine.Saving;

namespace Playbox.Engine.Tests.Saving;

public sealed class SavePathTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly MemoryLogSink _log = new();
    private readonly SaveStore _store;

    public SavePathTests()
    {
        _store = new SaveStore(Path.Combine(_root.Path, "data"), new Log(_log));
    }

    [Theory]
    [InlineData("Temp/Scenes-5.kvs", true)]
    [InlineData("Important/GameVersion.kvs", true)]
    [InlineData("Temp/Scenes3DrawLines.png", true)]
    [InlineData("Temp/MapScenes开始屏幕位置.kvs", true)]
    [InlineData("Top.kvs", true)]
    [InlineData("Temp/..hidden.kvs", true)]
    [InlineData("../outside.kvs", false)]
    [InlineData("Temp/../../outside.kvs", false)]
    [InlineData("Temp/../Important/GameVersion.kvs", false)]
    [InlineData("/tmp/playbox-outside.kvs", false)]
    [InlineData("C:/Windows/x.kvs", false)]
    [InlineData("Temp\\x.kvs", false)]
    [InlineData("..\\outside.kvs", false)]
    [InlineData("Temp//x.kvs", false)]
    [InlineData("Temp/", false)]
    [InlineData("Temp/./x.kvs", false)]
    [InlineData("Temp/x.kvs:stream", false)]
    [InlineData("Temp/x\0.kvs", false)]
    [InlineData("Temp/x\n.kvs", false)]
    [InlineData("Temp/x.", false)]
    [InlineData("Temp /x.kvs", false)]
    [InlineData("Temp/x.kvs.writing", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData(null, false)]
    public void Only_paths_that_stay_inside_the_data_folder_are_used(string? path, bool accepted)
    {
        var wrote = _store.Set(path!, "k", 1);
        var raw = _store.WriteBytes(path!, "x"u8);
        var deleted = _store.DeleteFile(path!);

        Assert.Equal((path, accepted, accepted, accepted), (path, wrote, raw, deleted));
        Assert.Equal((path, !accepted), (path, _log.Errors.Any(e => e.Contains("refused", StringComparison.Ordinal))));

        // Nothing was ever written beside the data folder.
        var beside = Directory.GetFileSystemEntries(_root.Path).Select(Path.GetFileName).Where(n => n != "data");
        Assert.Equal((path, ""), (path, string.Join(", ", beside)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("a\0b")]
    [InlineData(null)]
    public void Keys_that_are_empty_or_hold_NUL_are_refused(string? key)
    {
        var batch = _store.BeginBatch("Temp/k.kvs");

        Assert.Equal((key, false, false, false), (key, _store.Set("Temp/k.kvs", key!, 1), batch.Set(key!, 1), _store.DeleteKey("Temp/k.kvs", key!)));
        Assert.Equal((key, SaveReadStatus.Refused), (key, _store.Read<int>("Temp/k.kvs", key!).Status));
        Assert.Contains(_log.Errors, e => e.Contains("refused", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../data")]
    [InlineData("/")]
    [InlineData("Temp/../..")]
    public void Clearing_a_folder_refuses_the_whole_data_folder_and_anything_outside(string folder)
    {
        _store.Set("Temp/a.kvs", "k", 1);
        File.WriteAllText(Path.Combine(_root.Path, "beside.txt"), "keep me");

        Assert.False(_store.ClearFolder(folder));
        Assert.True(_store.FileExists("Temp/a.kvs"), folder);
        Assert.True(File.Exists(Path.Combine(_root.Path, "beside.txt")), folder);
    }

    public void Dispose() => _root.Dispose();
}
