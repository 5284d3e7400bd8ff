using System.Text.Json;
using System.Text.Json.Serialization;

namespace Playbox.ArtBuilder;

/// <summary>
/// content/Resources/Sprites/manifest.json: one record per rendered sprite, keyed by sprite name,
/// written sorted and with LF line ends so a rebuild that changes nothing leaves git clean.
/// </summary>
public sealed class SpriteManifest
{
    public const string FileName = "manifest.json";
    public const int DefaultPixelsPerUnit = 100;

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        IndentSize = 2,
        NewLine = "\n",
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public int PixelsPerUnit { get; set; } = DefaultPixelsPerUnit;

    public SortedDictionary<string, SpriteRecord> Sprites { get; set; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The manifest in a folder: an empty one when there is no file yet, null with a reason when
    /// the file is damaged.
    /// </summary>
    public static SpriteManifest? Load(string spritesRoot, out string? error)
    {
        error = null;
        var path = Path.Combine(spritesRoot, FileName);
        if (!File.Exists(path))
        {
            return new SpriteManifest();
        }

        try
        {
            var manifest = JsonSerializer.Deserialize<SpriteManifest>(File.ReadAllText(path), Options);
            if (manifest is null)
            {
                error = "is empty";
                return null;
            }

            // The deserialiser builds its own dictionary; keep ordinal order for writing.
            manifest.Sprites = new SortedDictionary<string, SpriteRecord>(manifest.Sprites, StringComparer.Ordinal);
            return manifest;
        }
        catch (JsonException e)
        {
            error = $"is damaged: {e.Message}";
            return null;
        }
    }

    public void Save(string spritesRoot)
    {
        Directory.CreateDirectory(spritesRoot);
        AtomicFile.Write(Path.Combine(spritesRoot, FileName), System.Text.Encoding.UTF8.GetBytes(JsonSerializer.Serialize(this, Options) + "\n"));
    }
}
