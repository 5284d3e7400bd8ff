/*
 * Runs SaveStore's writes, deletions and clears against symbolic links. The constructor prepares
 * the two folders, the Escapes rows pair a link to plant with a store call that must be refused,
 * and the remaining tests cover links that are replaced, removed or followed. Making symbolic
 * links can need extra rights on Windows, in which case the planting itself throws before the
 * store is tried.
 */
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Saving;

namespace Playbox.Engine.Tests.Saving;

/// <summary>
/// Links planted in the data folder must not carry a write or a delete out of it. Each case
/// builds a data folder and an outside folder side by side, plants links, runs the store, and
/// checks that the outside folder is exactly as it was.
/// </summary>
public sealed class SaveStoreLinkTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly MemoryLogSink _log = new();

    public SaveStoreLinkTests()
    {
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Outside);
        // This must stay the only entry in the outside folder, since the theory counts entries to
        // detect anything added.
        File.WriteAllText(Path.Combine(Outside, "precious.txt"), "keep me");
    }

    private string Data => _root.File("data");

    private string Outside => _root.File("outside");

    /// <summary>
    /// Columns: case name, an action that plants links given the data and outside folders, and a
    /// store call returning its own success flag. The relative target ../outside is resolved from
    /// the link's folder, data, and so leads out of it. In the link-to-a-link case Temp points to
    /// Hop, which lies inside data, so only following the chain to its end reveals the escape. The
    /// dangling target does not exist yet, so a check limited to existing targets would miss it.
    /// </summary>
    public static TheoryData<string, Action<string, string>, Func<SaveStore, bool>> Escapes() => new()
    {
        { "a write into a linked folder", (d, o) => Directory.CreateSymbolicLink(Path.Combine(d, "Temp"), o), s => s.Set("Temp/x.kvs", "k", 1) },
        { "a write onto a linked file", (d, o) => LinkFile(Path.Combine(d, "Temp", "precious.txt"), Path.Combine(o, "precious.txt")), s => s.WriteBytes("Temp/precious.txt", "overwritten"u8) },
        { "a write through a relative link", (d, _) => Directory.CreateSymbolicLink(Path.Combine(d, "Temp"), "../outside"), s => s.Set("Temp/x.kvs", "k", 1) },
        { "a write through a link to a link", (d, o) => { Directory.CreateSymbolicLink(Path.Combine(d, "Hop"), o); Directory.CreateSymbolicLink(Path.Combine(d, "Temp"), Path.Combine(d, "Hop")); }, s => s.Set("Temp/x.kvs", "k", 1) },
        { "a write through a dangling link", (d, o) => Directory.CreateSymbolicLink(Path.Combine(d, "Temp"), Path.Combine(o, "new")), s => s.Set("Temp/x.kvs", "k", 1) },
        { "a batch into a linked folder", (d, o) => Directory.CreateSymbolicLink(Path.Combine(d, "Temp"), o), s => { var b = s.BeginBatch("Temp/x.kvs"); b.Set("k", 1); return b.Commit(); } },
        { "a file deletion through a linked folder", (d, o) => Directory.CreateSymbolicLink(Path.Combine(d, "Temp"), o), s => s.DeleteFile("Temp/precious.txt") },
        { "a folder clear of a linked folder", (d, o) => Directory.CreateSymbolicLink(Path.Combine(d, "Temp"), o), s => s.ClearFolder("Temp") },
        { "a damaged copy onto a linked file", (d, o) => { Directory.CreateDirectory(Path.Combine(d, "Temp")); File.WriteAllText(Path.Combine(d, "Temp", "x.kvs"), "garbage"); LinkFile(Path.Combine(d, "Temp", "x.kvs.damaged"), Path.Combine(o, "precious.txt")); }, s => s.Set("Temp/x.kvs", "k", 1) },
    };

    [Theory]
    [MemberData(nameof(Escapes))]
    public void A_link_out_of_the_data_folder_is_refused_and_logged(string name, Action<string, string> plant, Func<SaveStore, bool> act)
    {
        plant(Data, Outside);

        // The refusal must come back as false; an exception would fail the test.
        Assert.False(act(new SaveStore(Data, new Log(_log))), name);

        Assert.Equal((name, "keep me"), (name, File.ReadAllText(Path.Combine(Outside, "precious.txt"))));
        // Unchanged text alone would miss a new x.kvs or a newly created folder, so the number of
        // entries is checked as well.
        Assert.Equal((name, 1), (name, Directory.GetFileSystemEntries(Outside).Length));
        // Two messages are accepted because in the last case x.kvs itself lies inside data. Only
        // its .damaged copy would leave the folder, and the write is refused because that copy
        // cannot be kept.
        Assert.Contains(_log.Errors, e => e.Contains("outside the data folder", StringComparison.Ordinal) || e.Contains("damaged copy", StringComparison.Ordinal));
    }

    [Fact]
    public void A_planted_temporary_file_link_is_replaced_not_written_through()
    {
        Directory.CreateDirectory(Path.Combine(Data, "Temp"));
        // x.kvs.writing is the name the store uses for its temporary file, so opening it without
        // removing the link would overwrite precious.txt.
        LinkFile(Path.Combine(Data, "Temp", "x.kvs.writing"), Path.Combine(Outside, "precious.txt"));

        Assert.True(new SaveStore(Data, new Log(_log)).Set("Temp/x.kvs", "k", 1));

        Assert.Equal("keep me", File.ReadAllText(Path.Combine(Outside, "precious.txt")));
        Assert.Equal(1, new SaveStore(Data, new Log()).Get("Temp/x.kvs", "k", 0));
        // File.Exists follows links and precious.txt still exists, so false means the link itself
        // is gone.
        Assert.False(File.Exists(Path.Combine(Data, "Temp", "x.kvs.writing")));
    }

    [Fact]
    public void Clearing_the_data_folder_removes_links_without_entering_them()
    {
        // Links are planted at three places: a folder link two levels down, a file link one level
        // down and a folder link at the top. A recursive delete that entered any of them would
        // reach precious.txt.
        Directory.CreateDirectory(Path.Combine(Data, "Temp", "Deep"));
        Directory.CreateSymbolicLink(Path.Combine(Data, "Temp", "Deep", "Away"), Outside);
        LinkFile(Path.Combine(Data, "Temp", "file-link"), Path.Combine(Outside, "precious.txt"));
        Directory.CreateSymbolicLink(Path.Combine(Data, "Elsewhere"), Outside);

        Assert.True(new SaveStore(Data, new Log(_log)).ClearDataFolder());

        Assert.Empty(Directory.GetFileSystemEntries(Data));
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(Outside, "precious.txt")));
    }

    [Fact]
    public void A_link_that_stays_inside_the_data_folder_is_followed()
    {
        Directory.CreateDirectory(Path.Combine(Data, "Real"));
        // The link's target is inside the data folder, so the write is allowed and the file
        // appears under Real.
        Directory.CreateSymbolicLink(Path.Combine(Data, "Temp"), Path.Combine(Data, "Real"));

        Assert.True(new SaveStore(Data, new Log(_log)).Set("Temp/x.kvs", "k", 1));
        Assert.True(File.Exists(Path.Combine(Data, "Real", "x.kvs")));
    }

    public void Dispose() => _root.Dispose();

    /// <summary>
    /// Creates the link's parent folder first, because creating a link fails when that folder is
    /// missing. The link comes first and its target second, as in File.CreateSymbolicLink.
    /// </summary>
    private static void LinkFile(string link, string target)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(link)!);
        File.CreateSymbolicLink(link, target);
    }
}
