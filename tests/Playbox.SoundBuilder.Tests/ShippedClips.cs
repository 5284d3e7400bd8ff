/*
 * Finds the repository above the test binaries, then serves its sound manifest and its decoded
 * clips as float samples. Decoding waits for the first use of Samples or Of and its result is
 * shared by later callers, so tests must not alter the arrays they receive.
 */
using Playbox.ArtBuilder;
using Playbox.SoundBuilder.Qoa;

namespace Playbox.SoundBuilder.Tests;

/// <summary>The clips in the repository, decoded once for every test that listens to them.</summary>
public static class ShippedClips
{
    /// <summary>
    /// Lazy also keeps initialisation order sound: Decode needs Root, which is set after this
    /// field.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, float[]>> All = new(Decode);

    public static string Root { get; } = RepositoryRoot.Find(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("no repository above the test folder");

    public static string Folder => Path.Combine(Root, SoundBuild.ClipFolder);

    public static IReadOnlyDictionary<string, float[]> Samples => All.Value;

    /// <summary>
    /// Must stay below Root, since static initialisers run in textual order and this one reads it.
    /// </summary>
    public static SoundManifest Manifest { get; } = SoundManifest.Read(Path.Combine(Root, SoundBuild.RecipeFolder, SoundManifest.FileName));

    public static float[] Of(string name) => Samples.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"no clip '{name}'");

    private static IReadOnlyDictionary<string, float[]> Decode()
    {
        var clips = new Dictionary<string, float[]>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(Folder, "*.qoa"))
        {
            var pcm = QoaCodec.Decode(File.ReadAllBytes(file), out _, out _);
            // Dividing by 32768 maps -32768 to exactly -1 and 32767 to just under 1.
            clips[Path.GetFileNameWithoutExtension(file)] = pcm.Select(s => s / 32768f).ToArray();
        }

        return clips;
    }
}
