using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Playbox.SoundBuilder;

/// <summary>
/// Reads the recipe files (content/Sound/*.json, one family a file):
/// <c>{"family": "pop", "version": 1, "loudness": -18, "defaults": {...}, "sounds": {"拿起": {...}}}</c>.
/// A sound's hash covers the builder's own version, its family's version and defaults and its own
/// entry, so changing one family renders only that family again.
/// </summary>
public static class RecipeBook
{
    /// <summary>Raised when the synthesis itself changes, so every clip is rendered again.</summary>
    public const int BuilderVersion = 3;

    public static List<Recipe> Load(string folder, List<string> faults)
    {
        var recipes = new List<Recipe>();
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            if (Path.GetFileName(file) == SoundManifest.FileName)
            {
                continue;
            }

            JsonObject root;
            try
            {
                root = JsonNode.Parse(File.ReadAllText(file), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!.AsObject();
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException)
            {
                faults.Add($"{Path.GetFileName(file)}: not a recipe file ({e.Message})");
                continue;
            }

            var family = root["family"]?.GetValue<string>() ?? "";
            var version = root["version"]?.GetValue<int>() ?? 0;
            var loudness = root["loudness"]?.GetValue<double>() ?? -18;
            var defaults = root["defaults"] as JsonObject ?? new JsonObject();
            if (root["sounds"] is not JsonObject sounds)
            {
                faults.Add($"{Path.GetFileName(file)}: no \"sounds\"");
                continue;
            }

            foreach (var (name, node) in sounds)
            {
                if (node is not JsonObject own)
                {
                    faults.Add($"{Path.GetFileName(file)}: sounds.{name} is not an object");
                    continue;
                }

                if (seen.TryGetValue(name, out var other))
                {
                    faults.Add($"{Path.GetFileName(file)}: '{name}' already has a recipe in {other}");
                    continue;
                }

                seen[name] = Path.GetFileName(file);
                var p = new SoundParams(name, own, defaults);
                var ownLoudness = p.Number("loudness", loudness);
                var text = $"{BuilderVersion}|{family}|{version}|{loudness}|{defaults.ToJsonString()}|{name}|{own.ToJsonString()}";
                var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16];
                recipes.Add(new Recipe(name, family, p.Loop, ownLoudness, p, hash, Path.GetFileName(file)));
            }
        }

        return recipes;
    }
}
