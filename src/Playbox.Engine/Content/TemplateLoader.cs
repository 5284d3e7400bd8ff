using Playbox.Engine.Core;
using Playbox.Engine.Platform;

namespace Playbox.Engine.Content;

/// <summary>
/// Loads a template document ("Prefabs/Cup" from content/Resources/Prefabs/Cup.json, marked
/// "kind": "template") as a dormant object tree. The resource loader keeps it, so every load of the
/// path gives the same tree; <see cref="World.Instantiate(SceneObject, Transform?, bool, bool)"/>
/// stamps out live copies. The template itself never wakes.
/// </summary>
public sealed class TemplateLoader : IAssetLoader
{
    private readonly ContentLoader _content;

    public TemplateLoader(ContentLoader content)
    {
        _content = content;
    }

    public bool CanLoad(Type assetType) => assetType == typeof(SceneObject);

    public object? Load(string resourcePath, Type assetType, ResourceLoader resources)
    {
        var file = resources.FilePath(resourcePath, ".json");
        if (file is null || !File.Exists(file))
        {
            return null;
        }

        if (!_content.BeginTemplate(resourcePath))
        {
            return null;
        }

        try
        {
            var name = resourcePath[(resourcePath.LastIndexOf('/') + 1)..];
            return _content.BuildTemplate(BoundedFile.ReadAllText(file, BoundedFile.ContentLimit), $"Resources/{resourcePath}.json", name);
        }
        finally
        {
            _content.EndTemplate(resourcePath);
        }
    }
}
