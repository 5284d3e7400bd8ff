using Playbox.Engine.Core;
using Playbox.Engine.Scenes;
using Playbox.Engine.Platform;

namespace Playbox.Engine.Content;

/// <summary>
/// Serves scenes from scene documents: scene "Home" is content/Scenes/Home.json ("Rooms/Kitchen"
/// is content/Scenes/Rooms/Kitchen.json). A name that would leave the scenes folder does not exist.
/// </summary>
public sealed class ContentSceneSource : ISceneSource
{
    private readonly ContentLoader _content;

    public ContentSceneSource(ContentLoader content, string scenesRoot)
    {
        _content = content;
        Root = Path.GetFullPath(scenesRoot);
    }

    /// <summary>The full path of content/Scenes/.</summary>
    public string Root { get; }

    public bool Exists(string sceneName) => FileOf(sceneName) is { } f && File.Exists(f);

    /// <summary>A document builds dormant trees only, so it can be built ahead of its load.</summary>
    public bool BuildsAhead(string sceneName) => Exists(sceneName);

    public IReadOnlyList<SceneObject> Build(string sceneName, World world)
    {
        var file = FileOf(sceneName);
        if (file is null || !File.Exists(file))
        {
            return [];
        }

        // A document that cannot be read fails the load, so the scene shown now stays rather than
        // giving way to an empty one; its fault is reported already.
        return _content.BuildScene(BoundedFile.ReadAllText(file, BoundedFile.ContentLimit), $"Scenes/{sceneName.Replace('\\', '/').Trim('/')}.json")
               ?? throw new InvalidDataException($"scene document '{sceneName}' cannot be read");
    }

    /// <summary>Names of every scene document, such as "Home" and "Rooms/Kitchen".</summary>
    public IEnumerable<string> SceneNames()
    {
        if (!Directory.Exists(Root))
        {
            return [];
        }

        return Directory.EnumerateFiles(Root, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/')[..^".json".Length])
            .Order(StringComparer.Ordinal);
    }

    private string? FileOf(string sceneName)
    {
        if (string.IsNullOrWhiteSpace(sceneName))
        {
            return null;
        }

        var full = Path.GetFullPath(Path.Combine(Root, sceneName.Replace('\\', '/').Trim('/') + ".json"));
        return full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }
}
