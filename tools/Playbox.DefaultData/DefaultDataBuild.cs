using System.Numerics;
using System.Text.Json;
using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Hosting;
using Playbox.Engine.Saving;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder;
using Playbox.Game.Persistence;

namespace Playbox.DefaultData;

/// <summary>What the layouts make: the text of every output file by its full path, and default files no layout makes any more.</summary>
public sealed record DefaultDataOutputs(IReadOnlyList<(string Path, string Text)> Files, IReadOnlyList<string> Orphans);

/// <summary>
/// A layout is a list of objects below Root: "path" ("Root/Apple", a parent listed earlier, Root
/// itself, or an object the place's scene document names below Root, such as a fridge's shelf
/// "Root/Fridge/Shelf/pos"), "template" (a name of the template path table), and optionally "itemId",
/// "piece" (a clothing piece's {"groupType", "groupIndex"}), "position" [x, y, z], "angle"
/// (degrees about z) and "sortingOrder" (of its sorting group). A layout may name other "roots"
/// in place of Root: the home builder's full items ("NAME-FullItem"), whose objects are kept
/// under the full item's template name ("Self1_A_Table/Apple"), the piece itself not saved.
/// A home's blocks layout ("NAME_Blocks") holds "blocks" in place of "objects": each block of the
/// home's room template by its object name, with the pattern id that lies on it, an id of the
/// catalogue's wallpaper and floor tab.
/// </summary>
public static class DefaultDataBuild
{
    private const string Separator = "---";

    private const string BlocksSuffix = "_Blocks";

    private const string RoomTemplates = "SelfScene/ScenePrefab/";

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static DefaultDataOutputs Run(string contentRoot)
    {
        var layoutDir = Path.Combine(contentRoot, "Layouts");
        var outDir = Path.Combine(contentRoot, "Resources", "DefaultData");
        var temp = Path.Combine(Path.GetTempPath(), "playbox-defaultdata-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(temp);
        try
        {
            var sink = new MemoryLogSink();
            var world = WorldSetup.Create(new GamePaths(contentRoot, temp), new Log(sink), [typeof(SaveAndLoadManager).Assembly]).World;
            var table = world.Resources!.Load<PrefabPathConfigs>("GameConfigs/PrefabPathConfigs")
                ?? throw new InvalidDataException("the template path table GameConfigs/PrefabPathConfigs is missing");
            var templates = table.prefabPathList.ToDictionary(p => p.prefabName, p => p.prefabPath, StringComparer.Ordinal);
            var store = new SaveStore(temp, world.Log);

            var files = new List<(string, string)>();
            var names = new List<string>();
            var layouts = Directory.Exists(layoutDir)
                ? Directory.GetFiles(layoutDir, "*.json").Order(StringComparer.Ordinal).ToList()
                : [];
            foreach (var layout in layouts)
            {
                var name = Path.GetFileNameWithoutExtension(layout);
                var saveFile = "Temp/" + name + ".kvs";
                var scene = Path.Combine(contentRoot, "Scenes", name + ".json");
                if (name.EndsWith(BlocksSuffix, StringComparison.Ordinal))
                {
                    BuildBlocks(world, store, layout, saveFile, name[..^BlocksSuffix.Length]);
                }
                else
                {
                    Build(world, store, templates, layout, saveFile, SceneRootPaths(scene));
                }

                var errors = sink.Errors.ToList();
                if (errors.Count > 0)
                {
                    throw new InvalidDataException(name + ": " + string.Join("; ", errors));
                }

                files.Add((Path.Combine(outDir, name + ".txt"), File.ReadAllText(Path.Combine(temp, saveFile))));
                // A home's full items are not seeded: every entry into the home copies them afresh.
                if (!name.EndsWith(SelfFullItemDataMgr.FileSuffix, StringComparison.Ordinal))
                {
                    names.Add(name);
                }
            }

            files.Add((Path.Combine(contentRoot, "Resources", "KVSDefaultFiles.txt"), string.Join(",", names)));
            var made = files.Select(f => f.Item1).ToHashSet(StringComparer.Ordinal);
            var orphans = Directory.Exists(outDir)
                ? Directory.GetFiles(outDir).Where(f => !made.Contains(f)).Order(StringComparer.Ordinal).ToList()
                : [];
            return new DefaultDataOutputs(files, orphans);
        }
        finally
        {
            Directory.Delete(temp, recursive: true);
        }
    }

    /// <summary>
    /// The paths of the named objects that the scene document holds below its top-level "Root" (the
    /// holders its fixtures keep things in); none when the place has no document.
    /// </summary>
    private static HashSet<string> SceneRootPaths(string scene)
    {
        var paths = new HashSet<string>(StringComparer.Ordinal) { "Root" };
        if (!File.Exists(scene))
        {
            return paths;
        }

        using var doc = JsonDocument.Parse(File.ReadAllText(scene), Options);
        if (!doc.RootElement.TryGetProperty("children", out var top))
        {
            return paths;
        }

        void Walk(JsonElement children, string parent)
        {
            foreach (var child in children.EnumerateArray())
            {
                if (child.TryGetProperty("name", out var n) && n.GetString() is { } name)
                {
                    var path = parent + "/" + name;
                    paths.Add(path);
                    if (child.TryGetProperty("children", out var below))
                    {
                        Walk(below, path);
                    }
                }
            }
        }

        foreach (var child in top.EnumerateArray())
        {
            if (child.TryGetProperty("name", out var n) && n.GetString() == "Root" && child.TryGetProperty("children", out var below))
            {
                Walk(below, "Root");
                break;
            }
        }

        return paths;
    }

    /// <summary>
    /// A home's blocks file as the game's block manager writes it: each block's object name with
    /// its pattern id as text. A name the home's room lacks, or an id the catalogue's wallpaper and
    /// floor tab lacks, stops the build: the game would hide or skip that block without a word.
    /// </summary>
    private static void BuildBlocks(World world, SaveStore store, string layout, string saveFile, string home)
    {
        var shown = Path.GetFileName(layout);
        var room = world.Resources!.Load<SceneObject>(RoomTemplates + home)
            ?? throw new InvalidDataException($"{shown}: the home '{home}' has no room template {RoomTemplates}{home}");
        var tab = world.Resources.Load<SelfItemConfigs>(SelfItemConfigs.ResourcePath)?.FindBigGroup(ConstValue.BlockBigGroupName)
            ?? throw new InvalidDataException($"{shown}: the catalogue has no tab '{ConstValue.BlockBigGroupName}'");
        var ids = tab.smallGroupsCfg.SelectMany(g => g.ItemDatasList).Select(e => e.itemBaseId).ToHashSet(StringComparer.Ordinal);
        using var doc = JsonDocument.Parse(File.ReadAllText(layout), Options);
        var batch = store.BeginBatch(saveFile, replaceFile: true);
        foreach (var block in doc.RootElement.GetProperty("blocks").EnumerateObject())
        {
            var id = block.Value.GetString() ?? "";
            if (room.Transform.FindDeep(block.Name) is null)
            {
                throw new InvalidDataException($"{shown}: the room {home} has no block '{block.Name}'");
            }

            if (!ids.Contains(id))
            {
                throw new InvalidDataException($"{shown}: '{block.Name}' names the pattern '{id}', which the tab '{ConstValue.BlockBigGroupName}' does not hold");
            }

            batch.Set(block.Name, id);
        }

        if (!batch.Commit())
        {
            throw new InvalidDataException($"{shown}: the blocks file could not be written");
        }
    }

    private static void Build(World world, SaveStore store, Dictionary<string, string> templates, string layout, string saveFile, HashSet<string> paths)
    {
        var shown = Path.GetFileName(layout);
        using var doc = JsonDocument.Parse(File.ReadAllText(layout), Options);
        var batch = store.BeginBatch(saveFile, replaceFile: true);
        if (doc.RootElement.TryGetProperty("roots", out var roots))
        {
            paths = roots.EnumerateArray().Select(r => r.GetString() ?? "").Where(r => r.Length > 0).ToHashSet(StringComparer.Ordinal);
        }

        foreach (var entry in doc.RootElement.GetProperty("objects").EnumerateArray())
        {
            var path = entry.GetProperty("path").GetString() ?? "";
            var typeName = entry.GetProperty("template").GetString() ?? "";
            var cut = path.LastIndexOf('/');
            if (cut <= 0 || !paths.Contains(path[..cut]) || !paths.Add(path))
            {
                throw new InvalidDataException($"{shown}: '{path}' needs a parent listed before it (or Root, one of the scene's below Root, or a root the layout names) and a path of its own");
            }

            if (!templates.TryGetValue(typeName, out var templatePath) || world.Resources!.Load<SceneObject>(templatePath) is not { } template)
            {
                throw new InvalidDataException($"{shown}: '{path}' names the template '{typeName}', which the template table cannot load");
            }

            var obj = world.Instantiate(template, null, worldPositionStays: false, active: false);
            var comp = obj.GetComponent<BaseSavePrefab>()
                ?? throw new InvalidDataException($"{shown}: the template '{typeName}' of '{path}' is not savable");
            comp.prefabTypeName = typeName;
            if (entry.TryGetProperty("itemId", out var id))
            {
                if (comp is not IItemIdTarget target)
                {
                    throw new InvalidDataException($"{shown}: '{path}' has an item id but its template takes none");
                }

                target.SetItemId(typeName, id.GetString() ?? "");
            }

            if (entry.TryGetProperty("piece", out var piece))
            {
                if (comp is not PartGroupItemData clothes)
                {
                    throw new InvalidDataException($"{shown}: '{path}' names a clothing piece but its template is not one");
                }

                var groupName = piece.GetProperty("groupType").GetString() ?? "";
                if (!Enum.TryParse<RolePartGroup>(groupName, out var groupType))
                {
                    throw new InvalidDataException($"{shown}: '{path}' names the part group '{groupName}', which does not exist");
                }

                clothes.groupData = new RolePartGroupData { groupType = groupType, groupIndex = piece.GetProperty("groupIndex").GetInt32() };
            }

            if (entry.TryGetProperty("position", out var p))
            {
                var v = p.EnumerateArray().Select(e => e.GetSingle()).ToArray();
                obj.Transform.LocalPosition = new Vector3(v[0], v[1], v.Length > 2 ? v[2] : 0);
            }

            if (entry.TryGetProperty("angle", out var a))
            {
                obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a.GetSingle() * MathF.PI / 180f);
            }

            if (entry.TryGetProperty("sortingOrder", out var order) && obj.GetComponent<SortingGroup>() is { } group)
            {
                group.SortingOrder = order.GetInt32();
            }

            comp.SaveData();
            batch.Set(path + Separator + typeName, comp);
        }

        if (!batch.Commit())
        {
            throw new InvalidDataException($"{shown}: the scene file could not be written");
        }
    }
}
