using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Playbox.Game.Tests.Art;

/// <summary>
/// Compares content/Art/ with content/Resources/Sprites/ by reading files and hashing them, as
/// the art builder's manifest promises (docs/art-style.md), without drawing anything. Written
/// apart from the builder on purpose: it checks the manifest contract, not the builder's code.
/// </summary>
internal static class SpriteAudit
{
    public const string RebuildCommand = "dotnet run --project tools/Playbox.ArtBuilder";

    /// <summary>One line per offender, sorted; empty when every sprite is in step with its SVG.</summary>
    public static List<string> Find(string repositoryRoot)
    {
        var artRoot = Path.Combine(repositoryRoot, "content", "Art");
        var spritesRoot = Path.Combine(repositoryRoot, "content", "Resources", "Sprites");
        var offenders = new List<string>();

        var svgs = Names(artRoot, ".svg");
        var pngs = Names(spritesRoot, ".png");
        var records = ReadManifest(spritesRoot, offenders);

        foreach (var name in svgs)
        {
            if (!pngs.Contains(name))
            {
                offenders.Add($"{name}: SVG has no PNG");
            }
            else if (records is not null && !records.ContainsKey(name))
            {
                offenders.Add($"{name}: not in manifest.json");
            }
            else if (records is not null)
            {
                var (sourceHash, pngHash) = records[name];
                if (sourceHash != SvgHash(Path.Combine(artRoot, name + ".svg")))
                {
                    offenders.Add($"{name}: PNG out of date (its SVG changed since it was rendered)");
                }
                else if (pngHash != Hex(SHA256.HashData(File.ReadAllBytes(Path.Combine(spritesRoot, name + ".png")))))
                {
                    offenders.Add($"{name}: PNG differs from the one rendered");
                }
            }
        }

        offenders.AddRange(pngs.Where(n => !svgs.Contains(n)).Select(n => $"{n}: PNG has no SVG"));
        offenders.Sort(StringComparer.Ordinal);
        return offenders;
    }

    /// <summary>Walks up from the test's base directory to the folder holding Playbox.slnx.</summary>
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Playbox.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException($"no Playbox.slnx above {AppContext.BaseDirectory}");
    }

    // The manifest's own definition: UTF-8 text, CRLF read as LF, so a checkout that rewrites
    // line ends is still in step.
    private static string SvgHash(string path) =>
        Hex(SHA256.HashData(Encoding.UTF8.GetBytes(File.ReadAllText(path).Replace("\r\n", "\n", StringComparison.Ordinal))));

    private static string Hex(byte[] hash) => Convert.ToHexStringLower(hash);

    private static SortedSet<string> Names(string root, string extension)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        if (Directory.Exists(root))
        {
            foreach (var file in Directory.EnumerateFiles(root, "*" + extension, SearchOption.AllDirectories))
            {
                names.Add(Path.GetRelativePath(root, file).Replace('\\', '/')[..^extension.Length]);
            }
        }

        return names;
    }

    private static Dictionary<string, (string Source, string Png)>? ReadManifest(string spritesRoot, List<string> offenders)
    {
        var path = Path.Combine(spritesRoot, "manifest.json");
        if (!File.Exists(path))
        {
            return new Dictionary<string, (string, string)>(StringComparer.Ordinal);
        }

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var records = new Dictionary<string, (string, string)>(StringComparer.Ordinal);
            foreach (var sprite in doc.RootElement.GetProperty("sprites").EnumerateObject())
            {
                records[sprite.Name] = (
                    sprite.Value.GetProperty("sourceSha256").GetString() ?? "",
                    sprite.Value.GetProperty("pngSha256").GetString() ?? "");
            }

            return records;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            offenders.Add("manifest.json: unreadable, not a sprites object with both hashes for each sprite");
            return null;
        }
    }
}
