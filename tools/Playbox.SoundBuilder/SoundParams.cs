using System.Text.Json.Nodes;

namespace Playbox.SoundBuilder;

/// <summary>
/// The parameters of one sound: its own entry over its family's defaults. Every read names its
/// default, so a recipe only writes what makes the sound differ.
/// </summary>
public sealed class SoundParams
{
    private readonly JsonObject _own;
    private readonly JsonObject _defaults;

    public SoundParams(string name, JsonObject own, JsonObject defaults)
    {
        Name = name;
        _own = own;
        _defaults = defaults;
    }

    public string Name { get; }

    public string Kind => Text("kind", "");

    /// <summary>A clip that plays round and round: its end must run on into its start.</summary>
    public bool Loop => (_own["loop"] ?? _defaults["loop"]) is JsonValue v && v.TryGetValue<bool>(out var b) && b;

    public double Number(string key, double fallback)
    {
        var node = _own[key] ?? _defaults[key];
        return node is JsonValue value && value.TryGetValue<double>(out var d) ? d : fallback;
    }

    public string Text(string key, string fallback)
    {
        var node = _own[key] ?? _defaults[key];
        return node is JsonValue value && value.TryGetValue<string>(out var s) ? s : fallback;
    }

    public double[] Numbers(string key, params double[] fallback)
    {
        var node = _own[key] ?? _defaults[key];
        if (node is JsonArray array)
        {
            return array.Select(n => n is JsonValue v && v.TryGetValue<double>(out var d) ? d : 0).ToArray();
        }

        return fallback;
    }

    public string[] Texts(string key, params string[] fallback)
    {
        var node = _own[key] ?? _defaults[key];
        if (node is JsonArray array)
        {
            return array.Select(n => n is JsonValue v && v.TryGetValue<string>(out var s) ? s : "").ToArray();
        }

        return fallback;
    }
}
