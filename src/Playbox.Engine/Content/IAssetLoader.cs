namespace Playbox.Engine.Content;

/// <summary>
/// Loads one kind of asset by resource path (a path under content/Resources/ without extension,
/// such as "Sprites/home/lamp_on"). Loaders are registered on the <see cref="ResourceLoader"/>;
/// the first that can load the asked type is used.
/// </summary>
public interface IAssetLoader
{
    bool CanLoad(Type assetType);

    /// <summary>The asset, or none when there is no such asset. Throws only on a damaged file.</summary>
    object? Load(string resourcePath, Type assetType, ResourceLoader resources);
}
