/*
 * Runs the program's entry point and its start-up helpers in-process with bad input, then checks
 * the exit code, the text on standard error and what is left on disk. The constructor makes a
 * fresh temp folder with a random name for each test instance and Dispose deletes it with its
 * contents, so tests share no folder.
 */
namespace Playbox.Desktop.Tests.Program;

/// <summary>Start-up checks of the program that end the run before any window opens. Console is process-wide, so these run in one class.</summary>
public sealed class ProgramStartTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "playbox-tests", Guid.NewGuid().ToString("N"));

    public ProgramStartTests() => Directory.CreateDirectory(_dir);

    /// <summary>
    /// Each row holds a label, the arguments and a piece of the expected message. The rows are
    /// static and cannot see _dir, so {dir} marks where the test puts its own folder.
    /// </summary>
    public static TheoryData<string, string[], string> BadStarts() => new()
    {
        { "an empty data folder", ["--data-dir", ""], "--data-dir needs a value" },
        { "a blank scene", ["--scene", " "], "--scene needs a value" },
        { "a data folder that is a file", ["--data-dir", "{dir}/file.txt"], "is a file, not a folder" },
        { "a data folder below a file", ["--data-dir", "{dir}/file.txt/data"], "cannot be written" },
        { "no frames", ["--frames", "0"], "--frames wants a whole number" },
    };

    [Theory]
    [MemberData(nameof(BadStarts))]
    public void A_start_that_cannot_work_stops_with_a_message_and_exit_code_2(string situation, string[] args, string message)
    {
        // The file-as-folder rows point at this file; in "{dir}/file.txt/data" the parent is a
        // file, so the folder cannot be made.
        File.WriteAllText(Path.Combine(_dir, "file.txt"), "not a folder");
        var error = new StringWriter();
        var before = Console.Error;
        // Standard error is swapped for the length of the call and put back in the finally block,
        // so an exception from Main cannot leave later tests writing into this buffer.
        Console.SetError(error);
        int code;
        try
        {
            code = global::Playbox.Program.Main(args.Select(a => a.Replace("{dir}", _dir, StringComparison.Ordinal)).ToArray());
        }
        finally
        {
            Console.SetError(before);
        }

        // The label stands on both sides, so it cannot decide the result, but a failure then names
        // the row.
        Assert.Equal((situation, 2), (situation, code));
        Assert.Contains(message, (situation, error.ToString()).ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_refused_and_a_usable_one_is_left_clean()
    {
        // Neither "new" nor "data" exists yet, so the check has to make the whole path. The
        // listing below would throw if it had not, and an empty result shows that no probe file
        // stays behind.
        Assert.Null(global::Playbox.DataFolderCheck.Problem(Path.Combine(_dir, "new", "data")));
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(_dir, "new", "data")));

        // Even root cannot make folders in /proc, so it stands in for a read-only folder.
        if (Directory.Exists("/proc/self"))
        {
            Assert.Contains("cannot be written", global::Playbox.DataFolderCheck.Problem("/proc/playbox-data"), StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_probe_left_behind_by_a_crash_does_not_stop_the_start_and_a_link_in_its_place_keeps_its_target(bool link)
    {
        var data = Path.Combine(_dir, "data");
        var probe = Path.Combine(data, global::Playbox.DataFolderCheck.ProbeName);
        var target = Path.Combine(_dir, "keep.txt");
        Directory.CreateDirectory(data);
        File.WriteAllText(target, "kept");
        if (link)
        {
            // A check that wrote through this link would overwrite keep.txt. The asserts below
            // want the link gone and the target still reading "kept".
            File.CreateSymbolicLink(probe, target);
        }
        else
        {
            File.WriteAllText(probe, "left behind");
        }

        Assert.Null(global::Playbox.DataFolderCheck.Problem(data));
        Assert.Empty(Directory.GetFileSystemEntries(data));
        Assert.Equal("kept", File.ReadAllText(target));
    }

    [Theory]
    [InlineData("Scenes-5", true)]
    [InlineData("PersistentScene", true)]
    [InlineData("Scenes-5/../Scenes-6", false)]
    [InlineData("../Scenes/Demo", false)]
    [InlineData("Rooms\\Kitchen", false)]
    [InlineData("Home\n[error] forged", false)]
    [InlineData("", false)]
    public void A_scene_is_asked_for_by_its_plain_name_only(string name, bool accepted)
    {
        // Separators of both kinds, a line break and an empty name must give false, while letters,
        // digits and a hyphen pass.
        Assert.Equal((name, accepted), (name, global::Playbox.Program.IsPlainSceneName(name)));
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
