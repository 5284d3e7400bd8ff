using System.Globalization;
using System.Text.Json;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Platform;

namespace Playbox.Game.AdsAnalytics.Desktop;

/// <summary>
/// The desktop Android side's test settings, read once at start from "DesktopAds.json" in the
/// data folder (JSON, comments allowed; every key optional):
/// <code>{ "mode": "loaded", "answerSeconds": 0.5, "lateSeconds": 6, "adSeconds": 3 }</code>
/// A missing file gives the defaults; an unreadable file, an unknown mode or a number that is
/// negative or not finite is logged and its default used instead; so is a file over
/// <see cref="BoundedFile.SettingsLimit"/> bytes, which is not read at all.
/// </summary>
public sealed record DesktopAdSettings
{
    public const string FileName = "DesktopAds.json";

    private static readonly JsonDocumentOptions ReadOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public DesktopAdMode Mode { get; init; } = DesktopAdMode.loaded;

    /// <summary>Real-time seconds before a load is answered.</summary>
    public double AnswerSeconds { get; init; } = 0.5;

    /// <summary>Real-time seconds before a load is answered in the late mode: longer than the game waits.</summary>
    public double LateSeconds { get; init; } = 6;

    /// <summary>Real-time seconds an ad runs before it can be continued.</summary>
    public double AdSeconds { get; init; } = 3;

    /// <summary>The settings in a data folder's file, or the defaults.</summary>
    public static DesktopAdSettings Read(string? dataFolder, Log log)
    {
        var defaults = new DesktopAdSettings();
        if (string.IsNullOrEmpty(dataFolder))
        {
            return defaults;
        }

        var path = Path.Combine(dataFolder, FileName);
        string text;
        try
        {
            if (!File.Exists(path))
            {
                return defaults;
            }

            text = BoundedFile.ReadAllText(path, BoundedFile.SettingsLimit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"=== desktop ads: cannot read {path}: {e.Message}; using the defaults");
            return defaults;
        }

        return Parse(text, log);
    }

    /// <summary>Settings from the file's text; the defaults for anything missing or wrong (logged).</summary>
    public static DesktopAdSettings Parse(string text, Log log)
    {
        var settings = new DesktopAdSettings();
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, ReadOptions);
        }
        catch (JsonException e)
        {
            log.Error($"=== desktop ads: {FileName} is not JSON ({e.Message}); using the defaults");
            return settings;
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Error($"=== desktop ads: {FileName} is not a JSON object; using the defaults");
                return settings;
            }

            foreach (var member in doc.RootElement.EnumerateObject())
            {
                settings = member.Name switch
                {
                    "mode" => settings with { Mode = ReadMode(member.Value, log, settings.Mode) },
                    "answerSeconds" => settings with { AnswerSeconds = ReadSeconds(member, log, settings.AnswerSeconds) },
                    "lateSeconds" => settings with { LateSeconds = ReadSeconds(member, log, settings.LateSeconds) },
                    "adSeconds" => settings with { AdSeconds = ReadSeconds(member, log, settings.AdSeconds) },
                    _ => Unknown(member.Name, log, settings),
                };
            }
        }

        log.Info(string.Create(CultureInfo.InvariantCulture, $"desktop ads: mode {settings.Mode}, answers after {settings.AnswerSeconds} s (late {settings.LateSeconds} s), ads run {settings.AdSeconds} s"));
        return settings;
    }

    private static DesktopAdMode ReadMode(JsonElement value, Log log, DesktopAdMode fallback)
    {
        if (value.ValueKind == JsonValueKind.String && value.GetString() is { } name && Enum.GetNames<DesktopAdMode>().Contains(name))
        {
            return Enum.Parse<DesktopAdMode>(name);
        }

        log.Warning($"=== desktop ads: unknown mode {value.GetRawText()} (loaded, failed, silent, late, twice); using {fallback}");
        return fallback;
    }

    private static double ReadSeconds(JsonProperty member, Log log, double fallback)
    {
        if (member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetDouble(out var seconds) && double.IsFinite(seconds) && seconds >= 0 && seconds <= 3600)
        {
            return seconds;
        }

        log.Warning(string.Create(CultureInfo.InvariantCulture, $"=== desktop ads: {member.Name} must be seconds from 0 to 3600, not {member.Value.GetRawText()}; using {fallback}"));
        return fallback;
    }

    private static DesktopAdSettings Unknown(string name, Log log, DesktopAdSettings settings)
    {
        log.Warning($"=== desktop ads: unknown setting '{name}' ignored");
        return settings;
    }
}
