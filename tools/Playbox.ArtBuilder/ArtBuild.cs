namespace Playbox.ArtBuilder;

/// <summary>
/// Brings content/Resources/Sprites/ in step with content/Art/: renders each SVG whose PNG is
/// missing or out of date, records it in the manifest, and reports PNGs that have no SVG. Up to
/// date is decided by content (the SVG's hash and the PNG's hash in the manifest), never by file
/// times, which git does not keep.
/// </summary>
public sealed class ArtBuild
{
    private readonly string _artRoot;
    private readonly string _spritesRoot;
    private readonly TextWriter _out;

    public ArtBuild(string repositoryRoot, TextWriter output)
    {
        _artRoot = Path.Combine(repositoryRoot, "content", "Art");
        _spritesRoot = Path.Combine(repositoryRoot, "content", "Resources", "Sprites");
        _out = output;
    }

    /// <summary>
    /// Runs once. With <paramref name="checkOnly"/> nothing is written and every offender is
    /// listed. <paramref name="force"/> renders every SVG again; <paramref name="prune"/> deletes
    /// PNGs whose SVG is gone. Returns the process exit code: 0 when everything is (now) in step.
    /// </summary>
    public int Run(bool checkOnly, bool force, bool prune)
    {
        // Problems the build cannot fix (a bad SVG); stale counts what a build would fix.
        var problems = 0;
        var stale = 0;
        var dirty = !File.Exists(Path.Combine(_spritesRoot, SpriteManifest.FileName));
        var manifest = SpriteManifest.Load(_spritesRoot, out var manifestError);
        if (manifest is null)
        {
            Report($"manifest {SpriteManifest.FileName} {manifestError}");
            if (checkOnly)
            {
                return 1;
            }

            // A damaged manifest says nothing trustworthy: render everything and write it anew.
            manifest = new SpriteManifest();
            force = true;
            dirty = true;
        }

        if (manifest.PixelsPerUnit != SpriteManifest.DefaultPixelsPerUnit)
        {
            Report($"manifest says {manifest.PixelsPerUnit} pixels per unit; the game uses {SpriteManifest.DefaultPixelsPerUnit}");
            stale += checkOnly ? 1 : 0;
            manifest.PixelsPerUnit = SpriteManifest.DefaultPixelsPerUnit;
            dirty = true;
        }

        var sources = new SortedDictionary<string, ArtSource>(StringComparer.Ordinal);

        // SVGs that exist but cannot be read keep their old PNG: it is not an orphan to prune.
        var unreadable = new HashSet<string>(StringComparer.Ordinal);
        foreach (var svg in Files(_artRoot, "*.svg"))
        {
            var source = ArtSource.Read(_artRoot, svg, out var error);
            if (source is null)
            {
                unreadable.Add(Path.GetRelativePath(_artRoot, svg).Replace('\\', '/')[..^".svg".Length]);
                problems++;
                Report($"{Path.GetRelativePath(_artRoot, svg)} {error}");
                continue;
            }

            sources[source.Name] = source;
        }

        var rendered = 0;
        foreach (var source in sources.Values)
        {
            var pngPath = PngPath(source.Name);
            var reason = force ? "forced" : WhyOutOfDate(source, manifest, pngPath);
            if (reason is null)
            {
                continue;
            }

            if (checkOnly)
            {
                stale++;
                Report($"{source.Name}: {reason}");
                continue;
            }

            var png = SvgRenderer.Render(source, out var error);
            if (png is null)
            {
                problems++;
                Report($"{source.Name}.svg {error}");
                continue;
            }

            AtomicFile.Write(pngPath, png);
            manifest.Sprites[source.Name] = new SpriteRecord
            {
                SourceSha256 = source.Hash,
                PngSha256 = SourceHash.OfBytes(png),
                Width = source.Width,
                Height = source.Height,
                Pivot = new PivotRecord { X = source.Pivot.X, Y = source.Pivot.Y },
            };
            rendered++;
            dirty = true;
            _out.WriteLine($"rendered {source.Name} ({source.Width}x{source.Height}, {reason})");
        }

        // A PNG without an SVG cannot be rebuilt or restyled; it is listed, and only deleted when
        // asked, since it may be a drawing someone dropped here by hand.
        foreach (var png in Files(_spritesRoot, "*.png"))
        {
            var name = Path.GetRelativePath(_spritesRoot, png).Replace('\\', '/')[..^".png".Length];
            if (sources.ContainsKey(name) || unreadable.Contains(name))
            {
                continue;
            }

            if (prune && !checkOnly)
            {
                File.Delete(png);
                _out.WriteLine($"deleted {name}.png (its SVG is gone)");
            }
            else
            {
                stale++;
                Report($"{name}.png has no SVG at content/Art/{name}.svg{(checkOnly ? "" : " (run with --prune to delete it)")}");
            }
        }

        foreach (var name in manifest.Sprites.Keys.Where(n => !sources.ContainsKey(n) && !unreadable.Contains(n) && !File.Exists(PngPath(n))).ToList())
        {
            if (checkOnly)
            {
                stale++;
                Report($"manifest lists {name}, which has neither SVG nor PNG");
            }
            else
            {
                manifest.Sprites.Remove(name);
                dirty = true;
            }
        }

        if (!checkOnly && dirty)
        {
            manifest.Save(_spritesRoot);
        }

        var bad = problems + stale;
        _out.WriteLine(checkOnly
            ? bad == 0 ? $"{sources.Count} sprites up to date" : $"{bad} problem(s); rebuild with: dotnet run --project tools/Playbox.ArtBuilder"
            : bad == 0 ? $"{sources.Count} sprites up to date ({rendered} rendered)" : $"{rendered} rendered, {bad} problem(s)");
        return bad == 0 ? 0 : 1;
    }

    /// <summary>Why a sprite must be rendered again, or null when its PNG is the one its SVG makes.</summary>
    private static string? WhyOutOfDate(ArtSource source, SpriteManifest manifest, string pngPath)
    {
        if (!File.Exists(pngPath))
        {
            return "no PNG";
        }

        if (!manifest.Sprites.TryGetValue(source.Name, out var record))
        {
            return "not in the manifest";
        }

        if (record.SourceSha256 != source.Hash)
        {
            return "SVG changed since the PNG was rendered";
        }

        if (record.PngSha256 != SourceHash.OfBytes(File.ReadAllBytes(pngPath)))
        {
            return "PNG differs from the one rendered (changed by hand?)";
        }

        return null;
    }

    private string PngPath(string name) => Path.Combine(_spritesRoot, name.Replace('/', Path.DirectorySeparatorChar) + ".png");

    private static IEnumerable<string> Files(string root, string pattern) =>
        Directory.Exists(root)
            ? Directory.EnumerateFiles(root, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            : [];

    private void Report(string line) => _out.WriteLine("  " + line);
}
