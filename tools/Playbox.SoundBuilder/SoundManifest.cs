using System.Text.Json;

namespace Playbox.SoundBuilder;

/// <summary>
/// What was rendered from what: for every clip, the hash of its recipe and of the file written.
/// It lets a build skip clips whose recipe did not change and lets the check catch a recipe
/// changed without its clip, or a clip changed by hand.
/// </summary>
public sealed class SoundManifest
{
    public const string FileName = "manifest.json";

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public SortedDictionary<string, SoundManifestEntry> Clips { get; set; } = new(StringComparer.Ordinal);

    public static SoundManifest Read(string path)
    {
        if (!File.Exists(path))
        {
            return new SoundManifest();
        }

        var manifest = JsonSerializer.Deserialize<SoundManifest>(File.ReadAllText(path)) ?? new SoundManifest();
        manifest.Clips = new SortedDictionary<string, SoundManifestEntry>(manifest.Clips, StringComparer.Ordinal);
        return manifest;
    }

    public byte[] ToBytes() => JsonSerializer.SerializeToUtf8Bytes(this, Options);
}
