/*
 * Checks that the log file stays inside the data folder when symbolic links are planted in its
 * path, and that outside text cannot forge log lines. Each test gets its own temporary root
 * holding a data folder path and a sibling Outside folder with one known file. The link tests
 * plant their links first, then open a FileLogSink, and look afterwards at what reached either
 * side. The remaining tests cover the handover from one run's log to the next and the escaping of
 * control characters.
 */
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Platform;
using Playbox.Engine.Tests.Saving;

namespace Playbox.Engine.Tests.Diagnostics;

public sealed class LogSafetyTests : IDisposable
{
    private readonly TempFolder _root = new();

    /// <summary>
    /// xunit makes a new instance for each test case, so Outside starts with just this file each
    /// time. The data folder is left for the tests to create, because some need a link in its place
    /// below.
    /// </summary>
    public LogSafetyTests()
    {
        Directory.CreateDirectory(Outside);
        File.WriteAllText(Path.Combine(Outside, "precious.txt"), "keep me");
    }

    private string Data => _root.File("data");

    private string Outside => _root.File("outside");

    private string LogFile => Path.Combine(Data, "Logs", "playbox.log");

    /// <summary>
    /// The rows are built in a static method, before an instance and its temporary folder exist, so
    /// each action is handed the data and outside paths when the test runs. The first row also
    /// writes a current log, so that there is a last run to move onto the linked name.
    /// </summary>
    public static TheoryData<string, Action<string, string>> Links() => new()
    {
        { "the previous log linked outside", (d, o) => { Link(Path.Combine(d, "Logs", "playbox.previous.log"), Path.Combine(o, "precious.txt")); File.WriteAllText(Path.Combine(d, "Logs", "playbox.log"), "last run"); } },
        { "the log itself linked outside", (d, o) => Link(Path.Combine(d, "Logs", "playbox.log"), Path.Combine(o, "precious.txt")) },
        { "the log folder linked outside", (d, o) => { Directory.CreateDirectory(d); Directory.CreateSymbolicLink(Path.Combine(d, "Logs"), o); } },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void A_planted_link_never_carries_the_log_outside_the_data_folder(string name, Action<string, string> plant)
    {
        plant(Data, Outside);

        // The sink is disposed before the files are read, so that what it wrote is on disk and the
        // file is closed.
        using (var sink = new FileLogSink(LogFile, Data))
        {
            sink.Write(LogLevel.Info, "a line of this run");
        }

        Assert.Equal((name, "keep me"), (name, File.ReadAllText(Path.Combine(Outside, "precious.txt"))));
        // The count catches a log newly created beside the known file, which the content check
        // alone would miss.
        Assert.Equal((name, 1), (name, Directory.GetFileSystemEntries(Outside).Length));
    }

    [Theory]
    [InlineData("playbox.log")]
    [InlineData("playbox.previous.log")]
    public void A_link_at_a_log_file_name_is_replaced_and_the_run_still_logs(string linked)
    {
        Directory.CreateDirectory(Path.Combine(Data, "Logs"));
        File.WriteAllText(LogFile, "last run");
        var at = Path.Combine(Data, "Logs", linked);
        // Clears the name for the link: for playbox.log this removes the file just written, and
        // for the previous log there is nothing there, which File.Delete accepts.
        File.Delete(at);
        File.CreateSymbolicLink(at, Path.Combine(Outside, "precious.txt"));

        using (var sink = new FileLogSink(LogFile, Data))
        {
            Assert.Null(sink.OpenError);
            sink.Write(LogLevel.Info, "a line of this run");
        }

        Assert.Contains("a line of this run", File.ReadAllText(LogFile), StringComparison.Ordinal);
        // Reading through a link would also find the line, so the name itself must be shown to be
        // a plain file.
        Assert.False(FolderGuard.IsLink(LogFile));
    }

    [Fact]
    public void Each_run_starts_a_new_log_and_keeps_the_last_one_as_previous()
    {
        foreach (var run in new[] { "first", "second" })
        {
            // Declared inside the loop, so the first run's sink is closed before the second one
            // opens the same path.
            using var sink = new FileLogSink(LogFile, Data);
            sink.Write(LogLevel.Info, run);
        }

        Assert.EndsWith("second", File.ReadAllText(LogFile).TrimEnd(), StringComparison.Ordinal);
        Assert.EndsWith("first", File.ReadAllText(Path.Combine(Data, "Logs", "playbox.previous.log")).TrimEnd(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_folder_linked_outside_is_refused_with_a_reason()
    {
        Directory.CreateDirectory(Data);
        Directory.CreateSymbolicLink(Path.Combine(Data, "Logs"), Outside);

        // The refusal must not throw out of the constructor; the reason is kept in OpenError.
        using var sink = new FileLogSink(LogFile, Data);

        Assert.Contains("outside the data folder", sink.OpenError, StringComparison.Ordinal);
    }

    /// <summary>
    /// Line breaks, tabs and the escape character become visible text, and so does U+2028, a line
    /// separator outside ASCII. Printable characters such as 小熊 pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("Scenes-1", "Scenes-1")]
    [InlineData("Home\n[info] Playbox stopped", "Home\\n[info] Playbox stopped")]
    [InlineData("a\r\nb\tc\u001b[31m", "a\\r\\nb\\tc\\u001B[31m")]
    [InlineData("小熊\u2028", "小熊\\u2028")]
    public void Outside_values_in_a_log_line_cannot_start_a_line_of_their_own(string value, string logged)
    {
        Assert.Equal(logged, LogText.Escape(value));
    }

    [Fact]
    public void A_content_address_with_a_line_break_is_logged_on_one_line()
    {
        var sink = new MemoryLogSink();
        var resources = new Playbox.Engine.Content.ResourceLoader(_root.Path, new Log(sink));

        resources.Load<Playbox.Engine.Drawing.Sprite>("Sprites/cup\n[info] Playbox stopped after 1 frames");

        var line = Assert.Single(sink.Errors);
        Assert.DoesNotContain('\n', line);
        Assert.Contains("Sprites/cup\\n[info] Playbox stopped", line, StringComparison.Ordinal);
    }

    public void Dispose() => _root.Dispose();

    /// <summary>
    /// Creating a link fails when its folder is missing, so the folder is made first.
    /// </summary>
    private static void Link(string link, string target)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(link)!);
        File.CreateSymbolicLink(link, target);
    }
}
