/*
 * Checks how the desktop ad settings come out of JSON text and out of the data folder. The theory
 * parses one text per row and compares the resulting mode, the three times and the number of
 * logged complaints. The fact registers the desktop side on a game's world and looks at the
 * settings it picked up there.
 */
using System.Globalization;
using Playbox.Engine.Diagnostics;
using Playbox.Game.AdsAnalytics.Desktop;

namespace Playbox.Game.Tests.AdsAnalytics;

public sealed class DesktopAdSettingsTests
{
    /// <summary>
    /// The defaults are loaded, 0.5, 6 and 3. Bad values are counted one by one, so -1 with 1e9
    /// gives 2 complaints. Mode names must match exactly: "Silent" and "1" are both refused.
    /// </summary>
    [Theory]
    [InlineData("""{ "mode": "late" }""", "late 0.5 6 3", 0)]
    [InlineData("""{ "mode": "twice", "answerSeconds": 0, "adSeconds": 10, }""", "twice 0 6 10", 0)]
    [InlineData("{ // comments are fine\n \"mode\": \"failed\", \"lateSeconds\": 8.5 }", "failed 0.5 8.5 3", 0)]
    [InlineData("""{ "mode": "1" }""", "loaded 0.5 6 3", 1)]
    [InlineData("""{ "mode": "Silent" }""", "loaded 0.5 6 3", 1)]
    [InlineData("""{ "answerSeconds": -1, "adSeconds": 1e9 }""", "loaded 0.5 6 3", 2)]
    [InlineData("""{ "answerSeconds": "2" }""", "loaded 0.5 6 3", 1)]
    [InlineData("""{ "colour": "red" }""", "loaded 0.5 6 3", 1)]
    [InlineData("""[ "silent" ]""", "loaded 0.5 6 3", 1)]
    [InlineData("{ \"mode\": ", "loaded 0.5 6 3", 1)]
    public void The_settings_file_chooses_the_mode_and_times_and_anything_wrong_keeps_its_default(string text, string expected, int complaints)
    {
        var sink = new MemoryLogSink();
        var s = DesktopAdSettings.Parse(text, new Log(sink));

        var got = string.Join(" ", s.Mode, s.AnswerSeconds.ToString(CultureInfo.InvariantCulture), s.LateSeconds.ToString(CultureInfo.InvariantCulture), s.AdSeconds.ToString(CultureInfo.InvariantCulture));
        // The text stands in both tuples so that a failing row names itself.
        Assert.Equal((text, expected, complaints), (text, got, sink.Lines.Count(l => l.Level >= LogLevel.Warning)));
    }

    [Fact]
    public void The_programs_desktop_side_reads_its_mode_from_the_data_folder()
    {
        using var game = new GameHarness();
        File.WriteAllText(Path.Combine(game.DataDir, DesktopAdSettings.FileName), """{ "mode": "silent" }""");

        var side = DesktopAndroidSide.Register(game.World);

        Assert.Equal(DesktopAdMode.silent, side.Ads.Settings.Mode);
        Assert.Equal(Path.Combine(game.DataDir, "AnalyticsEvents.jsonl"), side.Events.FilePath);
    }
}
