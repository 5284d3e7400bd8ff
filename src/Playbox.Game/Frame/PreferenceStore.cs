using System.Text.Json;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Platform;
using Playbox.Engine.Saving;

namespace Playbox.Game.Frame;

/// <summary>
/// Small stored integer preferences ("language") in one file of the data folder,
/// "Prefs/preferences.json", a flat JSON object of names and whole numbers. It stands in for the
/// save store's preferences: swapping it changes this class only. A missing or damaged file reads
/// as empty (a damaged one is logged, as is one over <see cref="BoundedFile.SettingsLimit"/>
/// bytes); a write replaces the file whole through the save store's atomic write.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "Prefs/preferences.json";

    private readonly Log? _log;
    private readonly SaveStore _store;

    public PreferenceStore(string dataDir, Log? log = null)
    {
        FilePath = Path.Combine(dataDir, FileName);
        _log = log;
        _store = new SaveStore(dataDir, log ?? new Log());
    }

    public string FilePath { get; }

    public bool HasKey(string key) => Read().ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => Read().TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        var all = Read();
        all[key] = value;
        _store.WriteBytes(FileName, JsonSerializer.SerializeToUtf8Bytes(all));
    }

    private Dictionary<string, int> Read()
    {
        if (!File.Exists(FilePath))
        {
            return new Dictionary<string, int>(StringComparer.Ordinal);
        }

        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, int>>(BoundedFile.ReadAllBytes(FilePath, BoundedFile.SettingsLimit))
                   ?? new Dictionary<string, int>(StringComparer.Ordinal);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            _log?.Error($"=== 异常 the preferences file {FilePath} cannot be read: {e.Message}");
            return new Dictionary<string, int>(StringComparer.Ordinal);
        }
    }
}
