using System.Text.Json;
using Playbox.Engine.Content;
using Playbox.Engine.Platform;

namespace Playbox.Engine.Skeleton;

/// <summary>
/// Loads animators by resource path ("Skeletons/kid_animator" reads
/// content/Resources/Skeletons/kid_animator.json, a document marked "kind": "animator"), so a
/// character's states, layers and parameters are content rather than code. Faults are logged with
/// their JSON path and the faulty part left out, as the content check lists them.
/// </summary>
public sealed class AnimatorDefinitionLoader : IAssetLoader
{
    public bool CanLoad(Type assetType) => assetType == typeof(AnimatorDefinition);

    public object? Load(string resourcePath, Type assetType, ResourceLoader resources)
    {
        var (definition, faults) = Read(resourcePath, resources);
        foreach (var fault in faults)
        {
            resources.Log.Error($"=== animator '{resourcePath}': {fault.JsonPath}: {fault.Message}");
        }

        return definition;
    }

    /// <summary>Whether a content document is an animator (its "kind" is "animator").</summary>
    public static bool IsAnimatorDocument(JsonElement root) => AnimatorDocument.IsAnimatorDocument(root);

    /// <summary>Every fault of the animator at a resource path, its clips checked against the rig it names.</summary>
    public static IReadOnlyList<ContentError> Check(string resourcePath, ResourceLoader resources) => Read(resourcePath, resources).Faults;

    private static (AnimatorDefinition? Definition, IReadOnlyList<ContentError> Faults) Read(string resourcePath, ResourceLoader resources)
    {
        var fileName = $"Resources/{resourcePath}.json";
        var file = resources.FilePath(resourcePath, ".json");
        if (file is null || !File.Exists(file))
        {
            return (null, [new ContentError(fileName, JsonPaths.Root, "no such animator")]);
        }

        return AnimatorDocument.Read(BoundedFile.ReadAllText(file, BoundedFile.ContentLimit), fileName, resources.Load<SkeletonData>);
    }
}
