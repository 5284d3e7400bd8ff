using System.Text.Json;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Platform;

namespace Playbox.Engine.Drawing;

/// <summary>
/// The game's one ordered table of sorting layers, listed from back to front: a layer's rank is its
/// place in the list, and a higher rank draws in front. "Default" is always present (rank 0 when a
/// table leaves it out). Read from content/Resources/Settings/SortingLayers.json:
/// <code>{ "layers": [ { "name": "Default", "id": 0 }, { "name": "Front", "id": 7 } ] }</code>
/// A name or id that is not in the table is logged once and treated as "Default".
/// </summary>
public sealed class SortingLayers
{
    public const string DefaultName = "Default";

    /// <summary>The resource path of the content table.</summary>
    public const string ResourcePath = "Settings/SortingLayers";

    private readonly List<SortingLayer> _layers = new();
    private readonly Dictionary<string, int> _rankByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> _rankById = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly Log? _log;

    /// <summary>
    /// Builds the table from layers listed back to front. A repeated name or id is logged and left
    /// out; a table without "Default" gets it in front of the list with id 0 (or the first free id).
    /// </summary>
    public SortingLayers(IEnumerable<SortingLayer> backToFront, Log? log = null)
    {
        _log = log;
        foreach (var layer in backToFront)
        {
            if (string.IsNullOrEmpty(layer.Name))
            {
                log?.Error("=== a sorting layer without a name is left out");
                continue;
            }

            if (_rankByName.ContainsKey(layer.Name) || _rankById.ContainsKey(layer.Id))
            {
                log?.Error($"=== sorting layer '{layer.Name}' (id {layer.Id}) repeats a name or id and is left out");
                continue;
            }

            Add(layer);
        }

        if (!_rankByName.ContainsKey(DefaultName))
        {
            var id = 0;
            while (_rankById.ContainsKey(id))
            {
                id++;
            }

            var all = _layers.ToList();
            _layers.Clear();
            _rankByName.Clear();
            _rankById.Clear();
            Add(new SortingLayer(DefaultName, id));
            foreach (var l in all)
            {
                Add(l);
            }
        }
    }

    /// <summary>The layers from back to front.</summary>
    public IReadOnlyList<SortingLayer> Layers => _layers;

    public int DefaultRank => _rankByName[DefaultName];

    public int DefaultId => _layers[DefaultRank].Id;

    /// <summary>A table holding only "Default".</summary>
    public static SortingLayers CreateDefault(Log? log = null) => new(new[] { new SortingLayer(DefaultName, 0) }, log);

    /// <summary>Reads the JSON table; on a malformed file logs an error and gives the default table.</summary>
    public static SortingLayers Parse(string json, Log? log = null)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (!doc.RootElement.TryGetProperty("layers", out var array) || array.ValueKind != JsonValueKind.Array)
            {
                log?.Error("=== the sorting layer table has no \"layers\" list; using \"Default\" only");
                return CreateDefault(log);
            }

            var list = new List<SortingLayer>();
            var nextId = 0;
            foreach (var e in array.EnumerateArray())
            {
                var name = e.ValueKind == JsonValueKind.String ? e.GetString()
                    : e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : null;
                var id = e.ValueKind == JsonValueKind.Object && e.TryGetProperty("id", out var i) && i.TryGetInt32(out var v) ? v : nextId;
                nextId = Math.Max(nextId, id + 1);
                list.Add(new SortingLayer(name ?? "", id));
            }

            return new SortingLayers(list, log);
        }
        catch (JsonException e)
        {
            log?.Error($"=== the sorting layer table is not valid JSON ({e.Message}); using \"Default\" only");
            return CreateDefault(log);
        }
    }

    /// <summary>Reads the table from a file; a missing file gives the default table without complaint.</summary>
    public static SortingLayers Load(string? path, Log? log = null)
    {
        if (path is null || !File.Exists(path))
        {
            return CreateDefault(log);
        }

        try
        {
            return Parse(BoundedFile.ReadAllText(path, BoundedFile.ContentLimit), log);
        }
        catch (IOException e)
        {
            log?.Error($"=== cannot read the sorting layer table {path}: {e.Message}");
            return CreateDefault(log);
        }
    }

    public bool Contains(string? name) => name is not null && _rankByName.ContainsKey(name);

    /// <summary>The layer's rank (higher draws in front); an unknown name is logged once and ranks as "Default".</summary>
    public int RankOf(string? name)
    {
        if (name is not null && _rankByName.TryGetValue(name, out var rank))
        {
            return rank;
        }

        Report($"name:{name}", $"=== unknown sorting layer '{name}'; drawing it on \"Default\"");
        return DefaultRank;
    }

    /// <summary>The rank of a layer given its id; an unknown id is logged once and ranks as "Default".</summary>
    public int RankOfId(int id)
    {
        if (_rankById.TryGetValue(id, out var rank))
        {
            return rank;
        }

        Report($"id:{id}", $"=== unknown sorting layer id {id}; using \"Default\"");
        return DefaultRank;
    }

    /// <summary>The id of a named layer ("Default"'s for an unknown name).</summary>
    public int IdOf(string? name) => _layers[RankOf(name)].Id;

    /// <summary>The name of the layer with this id ("Default" for an unknown id).</summary>
    public string NameOfId(int id) => _layers[RankOfId(id)].Name;

    private void Add(SortingLayer layer)
    {
        _rankByName[layer.Name] = _layers.Count;
        _rankById[layer.Id] = _layers.Count;
        _layers.Add(layer);
    }

    private void Report(string key, string message)
    {
        lock (_reported)
        {
            if (!_reported.Add(key))
            {
                return;
            }
        }

        _log?.Warning(message);
    }
}
