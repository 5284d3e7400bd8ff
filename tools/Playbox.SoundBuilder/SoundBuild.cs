/*
 * Turns recipes into encoded clips and keeps the manifest that records which recipe each clip came
 * from. Run gathers faults from the recipes and the game's tables, then picks the stale recipes by
 * comparing hashes through Current. In check mode it only reports; otherwise it passes each stale
 * recipe through Render and Encode in parallel, then writes clips and manifest entries one after
 * another. The manifest file goes out last, after the clips it describes. Faults do not stop a
 * render, but they do decide the exit code.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Playbox.ArtBuilder;
using Playbox.SoundBuilder.Families;
using Playbox.SoundBuilder.Qoa;
using Playbox.SoundBuilder.Synth;

namespace Playbox.SoundBuilder;

/// <summary>
/// Renders content/Sound/*.json recipes to content/Resources/Audio/Sounds/NAME.qoa and keeps the
/// manifest; or, checking, says what is out of date without writing anything.
/// </summary>
public sealed class SoundBuild
{
    public const string RecipeFolder = "content/Sound";
    public const string ClipFolder = "content/Resources/Audio/Sounds";
    public const string SoundTable = "content/Resources/GameConfigs/SoundDatailsList_SO.json";
    public const string PlaceTable = "content/Resources/GameConfigs/SceneSoundList_SO.json";
    /// <summary>
    /// Compared in check mode only, against the total of every file in the clip folder, not just
    /// the .qoa ones.
    /// </summary>
    public const long SizeLimit = 25L * 1024 * 1024;

    /// <summary>
    /// Keyed by each family's own Name, which a recipe's "family" must match exactly; two families
    /// with one name would make ToDictionary throw. Parallel renders share these instances, so a
    /// family must not keep per-sound state in its fields.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, ISoundFamily> Families = new ISoundFamily[]
    {
        new PopFamily(), new WaterFamily(), new EatFamily(), new ClickFamily(), new DoorFamily(), new BellFamily(),
        new MachineFamily(), new AnimalFamily(), new InstrumentFamily(), new MagicFamily(), new VoiceFamily(),
        new AirFamily(), new BeepFamily(), new AmbienceFamily(), new MusicFamily(),
    }.ToDictionary(f => f.Name);

    private readonly string _root;
    private readonly TextWriter _out;

    public SoundBuild(string root, TextWriter output)
    {
        _root = root;
        _out = output;
    }

    /// <summary>
    /// Returns 0 when no fault was found and 1 otherwise, in both modes. The prune and wavFolder
    /// arguments have no effect when checkOnly is set.
    /// </summary>
    public int Run(bool checkOnly, bool force, bool prune, string? wavFolder, string? only)
    {
        var faults = new List<string>();
        var recipes = RecipeBook.Load(Path.Combine(_root, RecipeFolder), faults);
        foreach (var recipe in recipes.Where(r => !Families.ContainsKey(r.Family)))
        {
            faults.Add($"{recipe.Source}: '{recipe.Name}' names the unknown family '{recipe.Family}'");
        }

        foreach (var name in GameSoundNames(_root).Except(recipes.Select(r => r.Name)))
        {
            faults.Add($"'{name}' is played by the game but has no recipe");
        }

        var clipFolder = Path.Combine(_root, ClipFolder);
        var manifestPath = Path.Combine(_root, RecipeFolder, SoundManifest.FileName);
        var manifest = SoundManifest.Read(manifestPath);
        // Unknown families are dropped here because Render looks the family up by index and would
        // throw. With force set, Current is not called, so no clip is read or hashed.
        var stale = recipes
            .Where(r => Families.ContainsKey(r.Family))
            .Where(r => only is null || r.Name == only)
            .Where(r => force || !Current(r, manifest, clipFolder))
            .ToList();
        // Compared with all recipes, not just those picked by "only" or those with a known family,
        // so a clip whose recipe merely names a wrong family is not pruned.
        var orphans = Directory.Exists(clipFolder)
            ? Directory.GetFiles(clipFolder, "*.qoa").Select(Path.GetFileNameWithoutExtension).Except(recipes.Select(r => r.Name)).ToList()
            : [];

        if (checkOnly)
        {
            faults.AddRange(stale.Select(r => $"'{r.Name}' ({r.Source}) is out of date: run the sound builder"));
            faults.AddRange(orphans.Select(o => $"{o}.qoa has no recipe: run the sound builder with --prune"));
            var total = Directory.Exists(clipFolder) ? Directory.GetFiles(clipFolder).Sum(f => new FileInfo(f).Length) : 0;
            if (total > SizeLimit)
            {
                faults.Add($"the clips take {total / 1048576.0:F1} MB, over the {SizeLimit / 1048576} MB the repository allows");
            }

            foreach (var fault in faults)
            {
                _out.WriteLine(fault);
            }

            _out.WriteLine(faults.Count == 0 ? $"sounds: {recipes.Count} clips up to date ({total / 1048576.0:F1} MB)" : $"sounds: {faults.Count} fault(s)");
            return faults.Count == 0 ? 0 : 1;
        }

        foreach (var fault in faults)
        {
            _out.WriteLine(fault);
        }

        // Threads touch only this concurrent map. The manifest holds a plain SortedDictionary,
        // which cannot take parallel writes, so it is updated in the loop that follows.
        var rendered = new ConcurrentDictionary<string, (byte[] File, SoundManifestEntry Entry, float[] Samples)>();
        Parallel.ForEach(stale, recipe =>
        {
            var samples = Render(recipe);
            var file = Encode(samples, recipe.Loop);
            rendered[recipe.Name] = (file, new SoundManifestEntry
            {
                Recipe = recipe.Hash,
                File = Hash(file),
                Bytes = file.Length,
                Seconds = Math.Round(samples.Length / (double)Dsp.Rate, 3),
                Loop = recipe.Loop,
            }, samples);
        });

        foreach (var (name, (file, entry, samples)) in rendered.OrderBy(r => r.Key, StringComparer.Ordinal))
        {
            AtomicFile.Write(Path.Combine(clipFolder, name + ".qoa"), file);
            manifest.Clips[name] = entry;
            if (wavFolder is not null)
            {
                AtomicFile.Write(Path.Combine(wavFolder, name + ".wav"), Wav(samples));
            }
        }

        if (prune)
        {
            foreach (var orphan in orphans)
            {
                File.Delete(Path.Combine(clipFolder, orphan + ".qoa"));
                manifest.Clips.Remove(orphan!);
                _out.WriteLine($"removed {orphan}.qoa");
            }
        }

        // An entry without a recipe goes only once its clip is gone too; an orphan still on disk
        // keeps its entry until pruned. ToList takes a copy, since removing keys during the
        // enumeration would throw.
        foreach (var gone in manifest.Clips.Keys.Except(recipes.Select(r => r.Name)).ToList())
        {
            if (!File.Exists(Path.Combine(clipFolder, gone + ".qoa")))
            {
                manifest.Clips.Remove(gone);
            }
        }

        AtomicFile.Write(manifestPath, manifest.ToBytes());
        _out.WriteLine($"sounds: rendered {rendered.Count}, {recipes.Count - rendered.Count} already up to date");
        return faults.Count == 0 ? 0 : 1;
    }

    /// <summary>The finished samples of one recipe (also what the tests listen to).</summary>
    public static float[] Render(Recipe recipe)
    {
        // The noise source is made from the sound's name, so each sound gets its own.
        var dry = Families[recipe.Family].Render(recipe.Params, Noise.ForName(recipe.Name));
        return Mastering.Finish(dry, recipe.Loop, recipe.Loudness, seamless: recipe.Family == "music");
    }

    /// <summary>
    /// The clip as a QOA file whose decoded peak stays under full scale: the codec's error is
    /// largest on sharp transients, so a clip that decodes too loud is lowered and encoded again.
    /// </summary>
    public static byte[] Encode(float[] samples, bool loop)
    {
        // Each pass encodes, decodes and measures. A decoded peak of 0.98 gives a gain of 0.92 /
        // 0.98, about 0.94, and another pass; aiming at 0.92 leaves room under the 0.94 limit. A
        // retry cuts the gain by at least 2 percent, and a gain below 0.5 ends the loop whatever
        // the peak.
        var gain = 1.0;
        while (true)
        {
            var pcm = samples.Select(s => (short)Math.Round(Math.Clamp(s * gain, -1, 1) * 32767)).ToArray();
            var file = QoaCodec.Encode(pcm, Dsp.Rate, wrap: loop);
            // Widening to int matters for -32768, whose absolute value does not fit in 16 bits.
            var peak = QoaCodec.Decode(file, out _, out _).Max(s => Math.Abs((int)s)) / 32768.0;
            if (peak <= 0.94 || gain < 0.5)
            {
                return file;
            }

            gain *= 0.92 / peak;
        }
    }

    /// <summary>Every sound the game's tables name: the sound table and the places' music and ambience.</summary>
    public static SortedSet<string> GameSoundNames(string root)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        // A missing table, list or soundName throws here and ends the run instead of becoming a
        // fault.
        var table = JsonNode.Parse(File.ReadAllText(Path.Combine(root, SoundTable)), documentOptions: options)!;
        foreach (var entry in table["soundDetailsList"]!.AsArray())
        {
            names.Add(entry!["soundName"]!.GetValue<string>());
        }

        var places = JsonNode.Parse(File.ReadAllText(Path.Combine(root, PlaceTable)), documentOptions: options)!;
        foreach (var entry in places["sceneSoundList"]!.AsArray())
        {
            foreach (var key in new[] { "BGmusic", "ambient" })
            {
                // Either key may be absent or "none", which both mean no sound for that place.
                if (entry![key]?.GetValue<string>() is { } name && name != "none")
                {
                    names.Add(name);
                }
            }
        }

        // Names from the sound table were added unfiltered, so "none" may still be in the set.
        names.Remove("none");
        return names;
    }

    /// <summary>
    /// The cheap manifest comparison comes first, so a clip is read and hashed only when its recipe
    /// hash already matches.
    /// </summary>
    private static bool Current(Recipe recipe, SoundManifest manifest, string clipFolder)
    {
        if (!manifest.Clips.TryGetValue(recipe.Name, out var entry) || entry.Recipe != recipe.Hash)
        {
            return false;
        }

        var path = Path.Combine(clipFolder, recipe.Name + ".qoa");
        return File.Exists(path) && Hash(File.ReadAllBytes(path)) == entry.File;
    }

    private static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes))[..16];

    private static byte[] Wav(float[] samples)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        // The u8 literals write bare bytes; BinaryWriter would put a length before a string and
        // spoil the header.
        writer.Write("RIFF"u8);
        // The size counts what follows this field: 36 header bytes plus two per sample. One
        // second, 22050 samples, gives 44100 data bytes and 44136 here.
        writer.Write(36 + (samples.Length * 2));
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        // Format 1 is plain PCM, followed by one channel, the sample rate, bytes per second, bytes
        // per frame and bits per sample.
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(Dsp.Rate);
        writer.Write(Dsp.Rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples.Length * 2);
        foreach (var s in samples)
        {
            writer.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767));
        }

        writer.Flush();
        return stream.ToArray();
    }
}
