using System.Reflection;
using System.Text.Json;
using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Platform;
using Playbox.Engine.Skeleton;
using Playbox.Engine.Time;

namespace Playbox.Engine.Content;

/// <summary>
/// Loads every content document under a content folder and gathers every fault, so content errors
/// surface in a test rather than in a child's hands. Checked: each scene under Scenes/, each
/// template under Resources/ (a .json file marked "kind": "template", wherever it is), each
/// asset document (marked "kind": "asset", loaded as the type it names), each
/// animator (marked "kind": "animator", its clips checked against the rig it names), and that
/// every other .json under Resources/ is well-formed JSON (tables are typed by the code that loads
/// them, so only that code can check their fields). In every one of those documents, each text
/// that names a picture ("Sprites/...") must have its PNG or a placeholder entry: the sprite
/// loader draws a magenta stand-in for a misspelt name rather than failing, so nothing else
/// would catch it. A material must name one of the engine's shaders.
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
        var sprites = new SpriteLoader();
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
                else if (ContentLoader.IsAssetDocument(doc.RootElement))
                {
                    LoadAssetDocument(doc.RootElement, path, file, content, resources, errors);
                }
                else if (AnimatorDefinitionLoader.IsAnimatorDocument(doc.RootElement))
                {
                    errors.AddRange(AnimatorDefinitionLoader.Check(path, resources));
                }

                if (!IsSpriteTable(path))
                {
                    CheckSpriteNames(doc.RootElement, JsonPaths.Root, file, resources, sprites, errors);
                }
            }
        }

        var scenes = (ContentSceneSource)world.Scenes.Source!;
        foreach (var name in scenes.SceneNames())
        {
            try
            {
                scenes.Build(name, world);
                var file = $"Scenes/{name}.json";
                using var doc = JsonDocument.Parse(BoundedFile.ReadAllText(Path.Combine(scenes.Root, name + ".json"), BoundedFile.ContentLimit), ContentLoader.DocumentOptions);
                CheckSpriteNames(doc.RootElement, JsonPaths.Root, file, resources, sprites, errors);
            }
            catch (Exception e) when (e is InvalidDataException or JsonException)
            {
                // Unreadable: its fault is among the errors already.
            }
        }

        world.Shutdown();
        return errors;
    }

    /// <summary>Loads an asset document as the type it names, so its fields and assets are checked as the game would read them.</summary>
    private static void LoadAssetDocument(JsonElement root, string path, string file, ContentLoader content, ResourceLoader resources, List<ContentError> errors)
    {
        if (!root.TryGetProperty("type", out var name) || name.ValueKind != JsonValueKind.String)
        {
            errors.Add(new ContentError(file, JsonPaths.Root, "an asset document needs \"type\""));
            return;
        }

        if (!content.Types.TryResolveAsset(name.GetString()!, out var type, out var error))
        {
            errors.Add(new ContentError(file, JsonPaths.Key(JsonPaths.Root, "type"), error));
            return;
        }

        if (resources.Load(path, type) is Material { IsKnownShader: false } material)
        {
            errors.Add(new ContentError(file, JsonPaths.Key(JsonPaths.Key(JsonPaths.Root, "fields"), "shader"), $"no shader '{LogText.Escape(material.shader)}'"));
        }
    }

    /// <summary>The sprite tables themselves (placeholder entries, the art manifest) list names as keys, not uses.</summary>
    private static bool IsSpriteTable(string path) =>
        path == "Sprites/manifest" || path.EndsWith("/" + Path.GetFileNameWithoutExtension(SpriteLoader.TableFileName), StringComparison.Ordinal)
        || path == Path.GetFileNameWithoutExtension(SpriteLoader.TableFileName);

    private static void CheckSpriteNames(JsonElement e, string path, string file, ResourceLoader resources, SpriteLoader sprites, List<ContentError> errors)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var member in e.EnumerateObject())
                {
                    CheckSpriteNames(member.Value, JsonPaths.Key(path, member.Name), file, resources, sprites, errors);
                }

                break;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in e.EnumerateArray())
                {
                    CheckSpriteNames(item, JsonPaths.Index(path, i++), file, resources, sprites, errors);
                }

                break;
            // Shader names ("Sprites/Unlit") share the prefix but name no picture.
            case JsonValueKind.String when e.GetString() is { } name && name.StartsWith("Sprites/", StringComparison.Ordinal) && !Material.IsShaderName(name):
                var png = resources.FilePath(name, ".png");
                if ((png is null || !File.Exists(png)) && sprites.FindPlaceholder(name, resources) is null)
                {
                    errors.Add(new ContentError(file, path, $"no sprite '{LogText.Escape(name)}': no PNG and no placeholder entry"));
                }

                break;
        }
    }
}
