/*
 * Tries each extension in turn and returns the first file that exists, read under the
 * BoundedFile.ContentLimit size limit, or null when neither is there.
 */
using Playbox.Engine.Platform;

namespace Playbox.Engine.Content;

/// <summary>Loads a <see cref="TextAsset"/> from "path.txt", or "path.json" when there is no .txt.</summary>
public sealed class TextAssetLoader : IAssetLoader
{
    public bool CanLoad(Type assetType) => assetType == typeof(TextAsset);

    public object? Load(string resourcePath, Type assetType, ResourceLoader resources)
    {
        foreach (var extension in (ReadOnlySpan<string>)[".txt", ".json"])
        {
            var file = resources.FilePath(resourcePath, extension);
            if (file is not null && File.Exists(file))
            {
                // The name is what follows the last slash: "Texts/Intro" gives "Intro", and a path
                // without a slash is kept whole.
                return new TextAsset(resourcePath[(resourcePath.LastIndexOf('/') + 1)..], BoundedFile.ReadAllText(file, BoundedFile.ContentLimit));
            }
        }

        return null;
    }
}
