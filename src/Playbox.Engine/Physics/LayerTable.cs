using System.Text.Json;
using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Platform;

namespace Playbox.Engine.Physics;

/// <summary>
/// The project's one table of physics layers: names by number (0 to 31) and the collision matrix.
/// Loaded per world from content/Resources/Settings/Layers.json; without content (or with a
/// damaged file, which is logged) the table has only "Default" on layer 0 and every pair collides.
///
/// File shape: <c>{ "layers": [ { "number": 0, "name": "Default" }, ... ],
/// "ignoredCollisions": [ ["A", "B"], ... ] }</c>; the second list is optional.
/// </summary>
public sealed class LayerTable
{
    public const string ResourcePath = "Settings/Layers";

    private readonly string?[] _names = new string?[32];
    private readonly Dictionary<string, int> _byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);

    public LayerTable()
    {
        SetName(0, "Default");
    }

    /// <summary>Where unknown names asked of <see cref="GetMask"/> are reported, once each.</summary>
    public Log? Log { get; set; }

    public CollisionMatrix Collisions { get; } = new();

    /// <summary>Reads a table from the JSON text; throws <see cref="FormatException"/> or <see cref="JsonException"/> when it is wrong.</summary>
    public static LayerTable Parse(string json)
    {
        try
        {
            return ParseDocument(json);
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException)
        {
            throw new FormatException($"the layer table is malformed: {e.Message}", e);
        }
    }

    private static LayerTable ParseDocument(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var table = new LayerTable();
        table.SetName(0, null);
        if (!root.TryGetProperty("layers", out var layers) || layers.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException("the layer table has no \"layers\" list");
        }

        foreach (var entry in layers.EnumerateArray())
        {
            var number = entry.GetProperty("number").GetInt32();
            var name = entry.GetProperty("name").GetString();
            if ((uint)number >= 32)
            {
                throw new FormatException($"layer number {number} must be 0 to 31");
            }

            if (string.IsNullOrWhiteSpace(name))
            {
                throw new FormatException($"layer {number} has no name");
            }

            if (table._names[number] is not null)
            {
                throw new FormatException($"layer {number} is named twice");
            }

            if (table._byName.ContainsKey(name))
            {
                throw new FormatException($"layer name '{name}' is used twice");
            }

            table.SetName(number, name);
        }

        if (root.TryGetProperty("ignoredCollisions", out var ignored))
        {
            foreach (var pair in ignored.EnumerateArray())
            {
                var names = pair.EnumerateArray().Select(e => e.GetString() ?? "").ToArray();
                if (names.Length != 2)
                {
                    throw new FormatException("an ignored collision names two layers");
                }

                var a = table.NameToLayer(names[0]);
                var b = table.NameToLayer(names[1]);
                if (a < 0 || b < 0)
                {
                    throw new FormatException($"ignored collision names an unknown layer: '{names[0]}', '{names[1]}'");
                }

                table.Collisions.SetCollides(a, b, false);
            }
        }

        return table;
    }

    /// <summary>The world's table from its content, or the default one when there is none or it cannot be read (logged).</summary>
    public static LayerTable Load(World world)
    {
        var file = world.Resources?.FilePath(ResourcePath, ".json")
                   ?? (world.Paths is { } paths ? Path.Combine(paths.ResourcesRoot, ResourcePath + ".json") : null);
        LayerTable table;
        if (file is null || !File.Exists(file))
        {
            table = new LayerTable();
        }
        else
        {
            try
            {
                table = Parse(BoundedFile.ReadAllText(file, BoundedFile.ContentLimit));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
            {
                world.Log.Error($"=== 异常 cannot read the layer table '{file}': {e.Message}; only \"Default\" is known");
                table = new LayerTable();
            }
        }

        table.Log = world.Log;
        return table;
    }

    /// <summary>Names a layer, or clears its name with none.</summary>
    public void SetName(int layer, string? name)
    {
        if ((uint)layer >= 32)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), $"layer {layer} must be 0 to 31");
        }

        if (_names[layer] is { } old)
        {
            _byName.Remove(old);
        }

        _names[layer] = string.IsNullOrEmpty(name) ? null : name;
        if (_names[layer] is { } n)
        {
            _byName[n] = layer;
        }
    }

    /// <summary>The layer's number, or -1 for a name the table does not have.</summary>
    public int NameToLayer(string name) => _byName.TryGetValue(name, out var layer) ? layer : -1;

    /// <summary>The layer's name, or "" for an unnamed layer or a number outside 0 to 31.</summary>
    public string LayerToName(int layer) => (uint)layer < 32 ? _names[layer] ?? "" : "";

    /// <summary>A mask of the named layers. An unknown name adds nothing and is logged as a warning the first time.</summary>
    public LayerMask GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
            else if (_reportedUnknown.Add(name))
            {
                Log?.Warning($"=== unknown physics layer '{name}' in a layer mask");
            }
        }

        return new LayerMask(mask);
    }
}
