/*
 * Builds every output in memory first, as a table from relative path to text, and only then
 * touches the disk. Pictures are gathered in the sprite lists, then rigs, prefabs, tables and the
 * test room are added as JSON. One loop compares each text with its file and either writes it or,
 * with --check, notes it as stale; a second loop treats leftover drawings the same way. It returns
 * 0 on success, 1 for a failed check and 2 when the root isn't found.
 */
using System.Text;
using System.Text.Json.Nodes;
using Playbox.RoleArtBuilder;
using static Playbox.RoleArtBuilder.Shape;

// Writes the characters' drawings, rigs, animator, tables, templates and test room. With --check it
// only compares and exits 1 when a written file is out of step with this generator.
var check = args.Contains("--check");
var root = FindRoot(AppContext.BaseDirectory) ?? FindRoot(Directory.GetCurrentDirectory());
if (root is null)
{
    Console.Error.WriteLine("Playbox.slnx not found above the tool or the current folder");
    return 2;
}

// The pictures have to be in the lists before lists.Svgs and the tables are read below, and Build
// comes before the rigs take wardrobe.Looks.
var lists = new SpriteLists();
var wardrobe = new Wardrobe(lists);
wardrobe.Build();
FaceArt.Draw(lists);
// An empty picture, which the rig shows in default slots that have no sprite of their own.
lists.Picture(RigWriter.Placeholder, new Drawing(new Canvas(-2, -2, 4, 4)), Layer.Full);
foreach (var ((_, icon), k) in TableWriter.SizeIcons.Select((s, k) => (s, k)))
{
    // Each further icon is 0.16 smaller. The feet stay at y = 30: at s = 1 the body runs from 0 to
    // 30, at 0.84 from 4.8 to 30.
    var s = 1f - (0.16f * k);
    var d = new Drawing(new Canvas(-32, -32, 64, 64))
        .Add(Rect(-12 * s, 30 - (30 * s), 24 * s, 30 * s, 8 * s, Ink.Sky))
        .Add(Ellipse(0, 30 - (42 * s), 16 * s, 15 * s, Ink.Honey));
    lists.Picture(icon, d, Layer.Full);
}

// Keys are paths relative to the root, built with Path.Combine so they match what GetRelativePath
// gives in the clean-up loop.
var files = new Dictionary<string, string>(StringComparer.Ordinal);
var artDir = Path.Combine("content", "Art", SpriteLists.Folder);
foreach (var (name, svg) in lists.Svgs)
{
    files[Path.Combine(artDir, name + ".svg")] = svg;
}

var clips = RoleClips.All();
const string Made = "Written by tools/Playbox.RoleArtBuilder; change the generator, not this file.";
foreach (var (rig, scale) in RigWriter.Sizes)
{
    files[Path.Combine("content", "Resources", "Skeletons", rig + ".json")] = JsonText.Write(RigWriter.Rig(rig, scale, wardrobe.Looks, clips), Made);
    files[Path.Combine("content", "Resources", "Prefabs", "Roles", ContentWriter.PrefabName(rig) + ".json")] = JsonText.Write(ContentWriter.Prefab(ContentWriter.PrefabName(rig), rig), Made);
    files[Path.Combine("content", "Resources", "Prefabs", "Roles", ContentWriter.UiPrefabName(rig) + ".json")] = JsonText.Write(ContentWriter.UiPrefab(ContentWriter.UiPrefabName(rig), rig), Made);
}

files[Path.Combine("content", "Resources", "Skeletons", "RoleAnimator.json")] = JsonText.Write(ContentWriter.Animator(), Made);
foreach (var (name, table) in TableWriter.Tables(lists))
{
    files[Path.Combine("content", "Resources", "GameConfigs", name + ".json")] = JsonText.Write(table, Made);
}

files[Path.Combine("content", "Scenes", "RolesTest.json")] = JsonText.Write(ContentWriter.TestRoom(), "The characters' test room: every size in each ready look, standing and idling.\n" + Made);

var stale = new List<string>();
foreach (var (rel, text) in files)
{
    var path = Path.Combine(root, rel);
    // Line ends are evened out first, so a checkout with CRLF doesn't count as a difference.
    var same = File.Exists(path) && File.ReadAllText(path).ReplaceLineEndings("\n") == text;
    if (same)
    {
        continue;
    }

    if (check)
    {
        stale.Add(rel);
        continue;
    }

    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllText(path, text, new UTF8Encoding(false));
}

// Drawings this generator no longer makes would otherwise linger with their PNGs.
foreach (var svg in Directory.Exists(Path.Combine(root, artDir)) ? Directory.GetFiles(Path.Combine(root, artDir), "*.svg") : [])
{
    var rel = Path.GetRelativePath(root, svg);
    if (!files.ContainsKey(rel))
    {
        if (check)
        {
            stale.Add(rel + " (no longer made)");
        }
        else
        {
            File.Delete(svg);
        }
    }
}

if (check && stale.Count > 0)
{
    Console.Error.WriteLine("out of step with the generator (run dotnet run --project tools/Playbox.RoleArtBuilder):");
    foreach (var s in stale)
    {
        Console.Error.WriteLine("  " + s);
    }

    return 1;
}

Console.WriteLine(check ? $"{files.Count} files in step" : $"{files.Count} files written; now render the drawings with tools/Playbox.ArtBuilder");
return 0;

static string? FindRoot(string start)
{
    for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Playbox.slnx")))
        {
            return dir.FullName;
        }
    }

    return null;
}
