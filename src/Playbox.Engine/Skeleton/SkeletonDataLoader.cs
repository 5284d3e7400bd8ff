using Playbox.Engine.Content;
using Playbox.Engine.Drawing;
using Playbox.Engine.Platform;

namespace Playbox.Engine.Skeleton;

/// <summary>
/// Loads rigs by resource path ("Skeletons/kid" reads content/Resources/Skeletons/kid.json).
/// Sprite paths in the rig are resource paths loaded through the same resources, so missing art
/// shows as the sprite loader's placeholder.
/// </summary>
public sealed class SkeletonDataLoader : IAssetLoader
{
    public bool CanLoad(Type assetType) => assetType == typeof(SkeletonData);

    public object? Load(string resourcePath, Type assetType, ResourceLoader resources)
    {
        var file = resources.FilePath(resourcePath, ".json");
        if (file is null || !File.Exists(file))
        {
            resources.Log.Error($"=== no rig '{resourcePath}'");
            return null;
        }

        var name = resourcePath[(resourcePath.LastIndexOf('/') + 1)..];
        return SkeletonData.Parse(BoundedFile.ReadAllText(file, BoundedFile.ContentLimit), p => resources.Load<Sprite>(p), resources.Log, name);
    }
}
