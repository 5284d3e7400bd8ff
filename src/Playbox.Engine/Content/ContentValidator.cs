using System.Reflection;
using System.Text.Json;
using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Skeleton;
using Playbox.Engine.Time;
using Playbox.Engine.Platform;

namespace Playbox.Engine.Content;

/// <summary>
/// Loads every content document under a content folder and gathers every fault, so content errors
/// surface in a test rather than in a child's hands. Checked: each scene under Scenes/, each
/// template under Resources/ (a .json file marked "kind": "template", wherever it is), each
/// animator (marked "kind": "animator", its clips checked against the rig it names), and that
/// every other .json under Resources/ is well-formed JSON (tables are typed by the code that loads
/// them, so only that code can check their fields).
/// </summary>
public sealed class ContentValidator
{
    private readonly string _contentRoot;
    private readonly Assembly[] _assemblies;

    public ContentValidator(string contentRoot, IEnumerable<Assembly> assemblies)
    {
        _contentRoot = Path.GetFullPath(contentRoot);
        _assemblies = assemblies.ToArray();
    }

    /// <summary>
    /// Runs on the validating world after the content loaders are in place: registers the loaders
    /// of other assets (sprites, sounds) and the layer names, as the game's host does.
    /// </summary>
    public Action<World, ContentLoader>? Prepare { get; init; }

    public IReadOnlyList<ContentError> Validate()
    {
        var errors = new List<ContentError>();
        var world = new World(new ManualRealClock(), new Log());
        var content = ContentSetup.Install(world, _contentRoot, _assemblies);
        content.ErrorReported += errors.Add;
        Prepare?.Invoke(world, content);

        var resources = world.Resources!;
        foreach (var path in resources.List("", ".json"))
        {
            var file = $"Resources/{path}.json";
            JsonDocument doc;
            try
            {
                doc = JsonDocument.Parse(BoundedFile.ReadAllText(resources.FilePath(path, ".json")!, BoundedFile.ContentLimit), ContentLoader.DocumentOptions);
            }
            catch (JsonException e)
            {
                errors.Add(new ContentError(file, JsonPaths.Root, $"not valid JSON: {e.Message}"));
                continue;
            }

            using (doc)
            {
                if (ContentLoader.IsTemplateDocument(doc.RootElement))
                {
                    resources.Load<SceneObject>(path);
                }
                else if (AnimatorDefinitionLoader.IsAnimatorDocument(doc.RootElement))
                {
                    errors.AddRange(AnimatorDefinitionLoader.Check(path, resources));
                }
            }
        }

        var scenes = (ContentSceneSource)world.Scenes.Source!;
        foreach (var name in scenes.SceneNames())
        {
            try
            {
                scenes.Build(name, world);
            }
            catch (InvalidDataException)
            {
                // Unreadable: its fault is among the errors already.
            }
        }

        world.Shutdown();
        return errors;
    }
}
