using System.Text.Json;
using Playbox.Engine.Diagnostics;

namespace Playbox.Game.Frame;

/// <summary>
/// Small stored integer preferences ("language") in one file of the data folder,
/// "Prefs/preferences.json", a flat JSON object of names and whole numbers. It stands in for the
/// save store's preferences: swapping it changes this class only. A missing or damaged file reads
/// as empty (a damaged one is logged); a write replaces the file whole.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "Prefs/preferences.json";

    private readonly Log? _log;

    public PreferenceStore(string dataDir, Log? log = null)
    {
        FilePath = Path.Combine(dataDir, FileName);
        _log = log;
    }

    public string FilePath { get; }

    public bool HasKey(string key) => Read().ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => Read().TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        var all = Read();
        all[key] = value;
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        var temp = FilePath + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            JsonSerializer.Serialize(stream, all);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, FilePath, overwrite: true);
    }

    private Dictionary<string, int> Read()
    {
        if (!File.Exists(FilePath))
        {
            return new Dictionary<string, int>(StringComparer.Ordinal);
        }

        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(FilePath))
                   ?? new Dictionary<string, int>(StringComparer.Ordinal);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            _log?.Error($"=== 异常 the preferences file {FilePath} cannot be read: {e.Message}");
            return new Dictionary<string, int>(StringComparer.Ordinal);
        }
    }
}
