using System.Numerics;
using System.Text.Json;
using Playbox.Engine.Content;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Platform;

namespace Playbox.Engine.Drawing;

/// <summary>
/// Loads sprites by resource path ("Sprites/home/lamp_on"):
/// 1. the PNG at that path under the resources folder, as a whole-image sprite;
/// 2. else a generated, hatched placeholder from a placeholder table entry for the path;
/// 3. else a magenta placeholder, with an error log line: the name has neither art nor an entry.
/// Placeholder tables are the files named "placeholders.json" anywhere under the resources folder;
/// each maps paths relative to its own folder to a <see cref="PlaceholderSpec"/>:
/// <code>{ "home/lamp_on": { "shape": "rounded", "size": [0.8, 1.4], "fill": "#FFD54A",
///   "outline": "#7A5A00", "outlineWidth": 0.04, "label": "lamp on", "pivot": [0.5, 0] } }</code>
/// shape is rect, rounded, ellipse or triangle; size and outlineWidth are in world units; label
/// defaults to the sprite's file name ("" for none); pivot defaults to the centre. An entry's pivot
/// also applies to the PNG once it exists. A path listed by two tables is an error; the table whose
/// file path sorts first keeps it. Every path that came out as a placeholder is listed in
/// <see cref="Placeholders"/> (those without an entry also in <see cref="Missing"/>).
/// A PNG rendered from the house drawings takes its pivot from the art manifest
/// ("Sprites/manifest.json", keys relative to "Sprites/"), which wins over a table entry's pivot.
/// </summary>
public sealed class SpriteLoader : IAssetLoader
{
    public const string TableFileName = "placeholders.json";

    private static readonly Color Magenta = new(1f, 0f, 1f);

    private readonly List<string> _placeholders = new();
    private readonly List<string> _missing = new();
    private Dictionary<string, PlaceholderSpec>? _table;
    private Dictionary<string, Vector2>? _manifestPivots;

    public SpriteLoader(float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        PixelsPerUnit = pixelsPerUnit;
    }

    public float PixelsPerUnit { get; }

    /// <summary>Resource paths loaded so far that resolved to a generated placeholder, in load order.</summary>
    public IReadOnlyList<string> Placeholders => _placeholders;

    /// <summary>Resource paths loaded so far that had neither a PNG nor a table entry (drawn magenta).</summary>
    public IReadOnlyList<string> Missing => _missing;

    public bool CanLoad(Type assetType) => assetType == typeof(Sprite);

    public object? Load(string resourcePath, Type assetType, ResourceLoader resources)
    {
        var table = Table(resources);
        table.TryGetValue(resourcePath, out var spec);
        var name = resourcePath[(resourcePath.LastIndexOf('/') + 1)..];

        var file = resources.FilePath(resourcePath, ".png");
        if (file is not null && File.Exists(file))
        {
            var pivot = ManifestPivots(resources).TryGetValue(resourcePath, out var p) ? p : spec?.Pivot;
            var image = Image.TryReadPngSize(file, out var width, out var height)
                ? new Image(width, height, () => Decode(file, width, height, resources.Log))
                : Decoder(BoundedFile.ReadAllBytes(file, BoundedFile.ContentLimit));
            return Sprite.FromImage(image, name, pivot, PixelsPerUnit);
        }

        _placeholders.Add(resourcePath);
        if (spec is null)
        {
            _missing.Add(resourcePath);
            resources.Log.Error($"=== no sprite '{LogText.Escape(resourcePath)}': no PNG and no placeholder entry; drawing a magenta stand-in");
            var missing = Paint(new PlaceholderSpec { Fill = Magenta, Outline = new Color(0.25f, 0f, 0.25f), Label = name }, name);
            resources.MarkStandIn(missing);
            return missing;
        }

        return Paint(spec.Label is null ? spec with { Label = name } : spec, name);
    }

    /// <summary>
    /// Turns a PNG file's bytes into an image: the managed decoder, unless a back end gives a
    /// faster one. Pictures are decoded when first drawn or read, not when loaded.
    /// </summary>
    public Func<byte[], Image> Decoder { get; set; } = Image.DecodePng;

    /// <summary>
    /// The pixels of a picture whose size its header gave. A file that changed or went bad since
    /// is logged and drawn transparent: by now a scene holds the sprite, and the child plays on.
    /// </summary>
    private byte[] Decode(string file, int width, int height, Log log)
    {
        try
        {
            var image = Decoder(BoundedFile.ReadAllBytes(file, BoundedFile.ContentLimit));
            if (image.Width == width && image.Height == height)
            {
                return image.Pixels;
            }

            log.Error($"=== the picture {file} is {image.Width}x{image.Height} now, not {width}x{height} as loaded; drawn transparent");
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            log.Error($"=== cannot decode the picture {file}: {LogText.Escape(e.Message)}; drawn transparent");
        }

        return new byte[width * height * 4];
    }

    private Sprite Paint(PlaceholderSpec spec, string name)
    {
        var image = PlaceholderPainter.Paint(spec, PixelsPerUnit);
        return new Sprite(image, new PixelRect(0, 0, image.Width, image.Height), spec.Pivot, PixelsPerUnit, name) { IsPlaceholder = true };
    }

    /// <summary>The placeholder entry for a resource path, if a table has one.</summary>
    public PlaceholderSpec? FindPlaceholder(string resourcePath, ResourceLoader resources) =>
        Table(resources).TryGetValue(resourcePath.Replace('\\', '/').Trim('/'), out var spec) ? spec : null;

    /// <summary>Every entry of every placeholder table under the resources folder, by full resource path.</summary>
    public IReadOnlyDictionary<string, PlaceholderSpec> Entries(ResourceLoader resources) => Table(resources);

    /// <summary>Reads one table's text; bad entries and values are logged and skipped or defaulted.</summary>
    public static Dictionary<string, PlaceholderSpec> ParseTable(string json, string folder, Log log)
    {
        var result = new Dictionary<string, PlaceholderSpec>(StringComparer.Ordinal);
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            log.Error($"=== placeholder table in '{folder}' is not an object of entries");
            return result;
        }

        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            var path = Combine(folder, entry.Name);
            if (path is null)
            {
                log.Error($"=== placeholder '{entry.Name}' in '{folder}' points outside the resources folder; left out");
                continue;
            }

            if (entry.Value.ValueKind != JsonValueKind.Object)
            {
                log.Error($"=== placeholder '{path}' is not an object; left out");
                continue;
            }

            result[path] = ParseSpec(entry.Value, path, log);
        }

        return result;
    }

    /// <summary>A folder and a relative path joined, "." and ".." resolved; none when it climbs above the top.</summary>
    private static string? Combine(string folder, string relative)
    {
        var parts = new List<string>();
        foreach (var part in (folder + "/" + relative).Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part == "..")
            {
                if (parts.Count == 0)
                {
                    return null;
                }

                parts.RemoveAt(parts.Count - 1);
            }
            else if (part != ".")
            {
                parts.Add(part);
            }
        }

        return string.Join('/', parts);
    }

    private static PlaceholderSpec ParseSpec(JsonElement e, string path, Log log)
    {
        var spec = new PlaceholderSpec();
        foreach (var p in e.EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case "shape" when v.ValueKind == JsonValueKind.String && Enum.TryParse<PlaceholderShape>(v.GetString(), ignoreCase: true, out var shape):
                    spec = spec with { Shape = shape };
                    break;
                case "size" when TryVector(v, out var size) && size.X > 0 && size.Y > 0:
                    spec = spec with { Size = size };
                    break;
                case "fill" when Color.TryParse(v.ValueKind == JsonValueKind.String ? v.GetString() : null, out var fill):
                    spec = spec with { Fill = fill };
                    break;
                case "outline" when Color.TryParse(v.ValueKind == JsonValueKind.String ? v.GetString() : null, out var outline):
                    spec = spec with { Outline = outline };
                    break;
                case "outlineWidth" when v.ValueKind == JsonValueKind.Number && v.GetSingle() >= 0:
                    spec = spec with { OutlineWidth = v.GetSingle() };
                    break;
                case "label" when v.ValueKind == JsonValueKind.String:
                    spec = spec with { Label = v.GetString() };
                    break;
                case "pivot" when TryVector(v, out var pivot):
                    spec = spec with { Pivot = pivot };
                    break;
                default:
                    log.Warning($"=== placeholder '{path}': '{p.Name}' = {v.GetRawText()} is not understood; ignored");
                    break;
            }
        }

        return spec;
    }

    /// <summary>[x, y], or one number for both.</summary>
    private static bool TryVector(JsonElement v, out Vector2 result)
    {
        result = default;
        if (v.ValueKind == JsonValueKind.Number)
        {
            result = new Vector2(v.GetSingle());
            return true;
        }

        if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 2
            && v[0].ValueKind == JsonValueKind.Number && v[1].ValueKind == JsonValueKind.Number)
        {
            result = new Vector2(v[0].GetSingle(), v[1].GetSingle());
            return true;
        }

        return false;
    }

    /// <summary>Pivots of the rendered drawings, by full resource path; empty when there is no manifest.</summary>
    private Dictionary<string, Vector2> ManifestPivots(ResourceLoader resources)
    {
        if (_manifestPivots is not null)
        {
            return _manifestPivots;
        }

        _manifestPivots = new Dictionary<string, Vector2>(StringComparer.Ordinal);
        var file = resources.FilePath("Sprites/manifest", ".json");
        if (file is null || !File.Exists(file))
        {
            return _manifestPivots;
        }

        try
        {
            using var doc = JsonDocument.Parse(BoundedFile.ReadAllText(file, BoundedFile.ContentLimit));
            if (doc.RootElement.TryGetProperty("sprites", out var sprites) && sprites.ValueKind == JsonValueKind.Object)
            {
                foreach (var entry in sprites.EnumerateObject())
                {
                    if (entry.Value.TryGetProperty("pivot", out var pv)
                        && pv.TryGetProperty("x", out var x) && pv.TryGetProperty("y", out var y)
                        && x.ValueKind == JsonValueKind.Number && y.ValueKind == JsonValueKind.Number)
                    {
                        _manifestPivots["Sprites/" + entry.Name] = new Vector2(x.GetSingle(), y.GetSingle());
                    }
                }
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            resources.Log.Error($"=== cannot read the art manifest {file}: {ex.Message}");
        }

        return _manifestPivots;
    }

    private Dictionary<string, PlaceholderSpec> Table(ResourceLoader resources)
    {
        if (_table is not null)
        {
            return _table;
        }

        _table = new Dictionary<string, PlaceholderSpec>(StringComparer.Ordinal);
        if (!Directory.Exists(resources.Root))
        {
            return _table;
        }

        var files = Directory.EnumerateFiles(resources.Root, TableFileName, SearchOption.AllDirectories).Order(StringComparer.Ordinal);
        foreach (var file in files)
        {
            var folder = Path.GetRelativePath(resources.Root, Path.GetDirectoryName(file)!).Replace('\\', '/');
            folder = folder == "." ? "" : folder;
            try
            {
                foreach (var (path, spec) in ParseTable(BoundedFile.ReadAllText(file, BoundedFile.ContentLimit), folder, resources.Log))
                {
                    if (!_table.TryAdd(path, spec))
                    {
                        resources.Log.Error($"=== placeholder '{path}' is listed twice; the entry in {Path.GetRelativePath(resources.Root, file)} is ignored");
                    }
                }
            }
            catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
            {
                resources.Log.Error($"=== cannot read placeholder table {file}: {ex.Message}");
            }
        }

        return _table;
    }
}
