/*
 * Guards the repository's content folder against broken documents and missing art. One test runs
 * ContentValidator over the folder with the game's own layers and asset loaders. The other scans
 * the JSON text for sprite paths, loads each through a bare World and sorts the placeholders it
 * finds into a printed list and a list of failures. Both find the folder by walking up from the
 * test's output directory, so they need a repository checkout around them.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Playbox.Engine.Content;
using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Hosting;
using Playbox.Engine.Time;
using Xunit.Abstractions;

namespace Playbox.Game.Tests.Content;

public partial class ContentFolderTests
{
    private readonly ITestOutputHelper _output;

    public ContentFolderTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void Every_scene_and_template_in_the_content_folder_loads_without_a_fault()
    {
        var errors = new ContentValidator(RepositoryContent(), [typeof(Component).Assembly, GameAssembly.Assembly])
        {
            Prepare = (world, content) =>
            {
                // The validator needs the game's layer names and asset loaders, or documents that
                // use them could not be resolved as they are in the game.
                content.LayerByName = WorldSetup.LayerByName(world);
                WorldSetup.RegisterAssetLoaders(world);
            },
        }.Validate();

        Assert.True(errors.Count == 0, $"{errors.Count} content faults:\n{string.Join("\n", errors)}");
    }

    /// <summary>
    /// Lists every document that still draws a generated placeholder, and fails when a play scene
    /// (the world map or a "Scenes-" scene) does: a child plays there, so it must be real art.
    /// </summary>
    [Fact]
    public void Play_scenes_draw_no_placeholders_and_the_rest_are_listed()
    {
        var content = RepositoryContent();
        // A world with no scene open is enough here, since it serves just to load sprites from
        // content/Resources.
        var world = new World(new ManualRealClock(), new Log()) { Resources = new ResourceLoader(Path.Combine(content, "Resources"), new Log()) };
        WorldSetup.RegisterAssetLoaders(world);

        var offenders = new List<string>();
        // Ordinal order keeps the printed list the same from one machine to the next.
        foreach (var file in Directory.EnumerateFiles(content, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var placeholders = SpriteAssets(File.ReadAllText(file))
                .Distinct()
                .Where(path => world.Resources.Load<Sprite>(path) is { IsPlaceholder: true })
                .ToList();
            if (placeholders.Count == 0)
            {
                continue;
            }

            // Windows returns backslashes, which would defeat the "Scenes/" test below. For
            // example, Scenes\Scenes-1.json becomes Scenes/Scenes-1.json and counts as a play
            // scene, while Scenes/RolesTest.json is just listed.
            var relative = Path.GetRelativePath(content, file).Replace('\\', '/');
            _output.WriteLine($"{relative} draws placeholders: {string.Join(", ", placeholders)}");
            var name = Path.GetFileNameWithoutExtension(file);
            if (relative.StartsWith("Scenes/", StringComparison.Ordinal) && (name.StartsWith("Scenes-", StringComparison.Ordinal) || name == "MapScenes"))
            {
                offenders.Add($"{relative}: {string.Join(", ", placeholders)}");
            }
        }

        Assert.True(offenders.Count == 0, "play scenes with placeholder art:\n" + string.Join("\n", offenders));
    }

    /// <summary>
    /// Searches the raw text instead of parsing it, so a reference is found at any depth. For
    /// example, "asset": "Sprites/a/b" yields Sprites/a/b, and assets outside Sprites/ are passed
    /// over.
    /// </summary>
    private static IEnumerable<string> SpriteAssets(string json) =>
        AssetPattern().Matches(json).Select(m => m.Groups[1].Value);

    [GeneratedRegex("\"asset\"\\s*:\\s*\"(Sprites/[^\"]+)\"")]
    private static partial Regex AssetPattern();

    /// <summary>The repository's content/ folder, found beside Playbox.slnx above the test's own folder.</summary>
    private static string RepositoryContent()
    {
        // Both the solution file and the content folder must be present, so a content folder
        // copied beside the test binaries is not taken by itself. Past the drive's root the parent
        // is null and the search fails with an exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Playbox.slnx")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException($"no content folder above {AppContext.BaseDirectory}");
    }
}
