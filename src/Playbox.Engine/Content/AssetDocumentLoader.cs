using Playbox.Engine.Platform;

namespace Playbox.Engine.Content;

/// <summary>
/// Loads an asset document: "SelfScene/SceneCfg/Self1" of a type marked
/// <see cref="AssetDocumentAttribute"/> from content/Resources/SelfScene/SceneCfg/Self1.json,
/// a document marked "kind": "asset" that names its "type" and sets its "fields" as a component
/// entry does. Faults are reported with the file and JSON path, and the bad entry is skipped.
/// </summary>
public sealed class AssetDocumentLoader : IAssetLoader
{
    private readonly ContentLoader _content;

    public AssetDocumentLoader(ContentLoader content)
    {
        _content = content;
    }

    public bool CanLoad(Type assetType) => assetType.IsDefined(typeof(AssetDocumentAttribute), inherit: false);

    public object? Load(string resourcePath, Type assetType, ResourceLoader resources)
    {
        var file = resources.FilePath(resourcePath, ".json");
        if (file is null || !File.Exists(file))
        {
            return null;
        }

        return _content.BuildAsset(BoundedFile.ReadAllText(file, BoundedFile.ContentLimit), $"Resources/{resourcePath}.json", assetType);
    }
}
