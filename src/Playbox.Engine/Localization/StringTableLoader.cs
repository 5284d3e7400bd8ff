/*
 * Maps a resource path to a ".json" file and has StringTable.Parse read its bytes; a missing file
 * gives null, but a malformed one throws InvalidDataException instead of counting as missing.
 */
using Playbox.Engine.Content;
using Playbox.Engine.Platform;

namespace Playbox.Engine.Localization;

/// <summary>Loads <see cref="StringTable"/> assets from ".json" files under the resources folder.</summary>
public sealed class StringTableLoader : IAssetLoader
{
    public bool CanLoad(Type assetType) => assetType == typeof(StringTable);

    public object? Load(string resourcePath, Type assetType, ResourceLoader resources)
    {
        var file = resources.FilePath(resourcePath, ".json");
        return file is not null && File.Exists(file) ? StringTable.Parse(BoundedFile.ReadAllBytes(file, BoundedFile.ContentLimit)) : null;
    }
}
