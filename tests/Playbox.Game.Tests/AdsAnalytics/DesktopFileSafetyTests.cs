/*
 * Guards the files that desktop code keeps in a game's data folder. An oversized settings file
 * must be refused with an error, an event appended after a cut line must not run into it, and an
 * event file that links elsewhere must leave its target alone. Each test prepares the file in a
 * fresh harness, then triggers the reader directly or the event writer through the platform
 * bridge, and judges the disk or the log.
 */
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Platform;
using Playbox.Game.AdsAnalytics;
using Playbox.Game.AdsAnalytics.Desktop;
using Playbox.Game.Frame;

namespace Playbox.Game.Tests.AdsAnalytics;

/// <summary>The files the desktop stand-ins and the preferences read and write in the data folder, when they are huge, cut or linked away.</summary>
public sealed class DesktopFileSafetyTests
{
    /// <summary>
    /// Each row pairs a file name with the call that reads it. The preference row also asks for a
    /// value, so the test holds whether the store reads in its constructor or at the first lookup.
    /// </summary>
    public static TheoryData<string, Action<string, Log>> SettingsReaders() => new()
    {
        { DesktopAdSettings.FileName, (dir, log) => DesktopAdSettings.Read(dir, log) },
        { PreferenceStore.FileName, (dir, log) => new PreferenceStore(dir, log).GetInt("language") },
    };

    [Theory]
    [MemberData(nameof(SettingsReaders))]
    public void A_settings_file_over_one_mebibyte_is_refused_by_name_without_being_read(string file, Action<string, Log> read)
    {
        using var game = new GameHarness();
        var path = Path.Combine(game.DataDir, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var stream = File.Create(path))
        {
            // Sets the length to 1048577 bytes, one over the limit, without writing any content.
            stream.SetLength((1L << 20) + 1);
        }

        var sink = new MemoryLogSink();
        read(game.DataDir, new Log(sink));

        Assert.Contains(sink.Errors, e => e.Contains(path, StringComparison.Ordinal) && e.Contains("larger than 1048576 bytes", StringComparison.Ordinal));
    }

    [Fact]
    public void An_event_after_a_cut_last_line_starts_a_line_of_its_own()
    {
        using var game = new GameHarness();
        var path = Path.Combine(game.DataDir, DesktopEventBridge.FileName);
        File.WriteAllText(path, """{"event":"scene_start","time":"2025-03-30T01:00:00Z","par""");

        Send(game, "scene_end", """{"scene_id":"Scenes-5"}""");

        var lines = File.ReadAllText(path).Split('\n');
        // Three parts: the cut line, the whole new event, and the empty text after its closing
        // newline.
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("""{"event":"scene_end",""", lines[1], StringComparison.Ordinal);
        Assert.Equal("", lines[2]);
    }

    [Fact]
    public void An_analytics_file_linked_out_of_the_data_folder_is_not_written()
    {
        using var game = new GameHarness();
        var outside = Path.Combine(Path.GetTempPath(), "playbox-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(outside);
        try
        {
            var target = Path.Combine(outside, "precious.txt");
            File.WriteAllText(target, "keep me");
            File.CreateSymbolicLink(Path.Combine(game.DataDir, DesktopEventBridge.FileName), target);

            Send(game, "scene_end", """{"scene_id":"Scenes-5"}""");

            Assert.Equal("keep me", File.ReadAllText(target));
            // The error must also name the event that was lost.
            Assert.Contains(game.Errors, e => e.Contains("outside the data folder", StringComparison.Ordinal) && e.Contains("scene_end", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    private static void Send(GameHarness game, string name, string json) =>
        game.World.GetSystem<Platform>().Bridges.Call(AndroidBridgeNames.EventBridgeClass, AndroidBridgeNames.OnEventObject, name, json);
}
