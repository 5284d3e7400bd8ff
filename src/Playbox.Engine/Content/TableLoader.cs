using System.Text.Json;
using System.Text.Json.Serialization;
using Playbox.Engine.Core;
using Playbox.Engine.Platform;

namespace Playbox.Engine.Content;

/// <summary>
/// Loads a typed table: "GameConfigs/Shop" of type T from content/Resources/GameConfigs/Shop.json,
/// read with System.Text.Json into T (public fields included, enums by exact member name, keys
/// matched to code names exactly, unknown keys refused); a table that is an
/// <see cref="ILoadedTable"/> is finished before it is handed out. Register it with
/// <see cref="ResourceLoader.RegisterFallback"/>: it takes nearly any type, so it comes last.
/// </summary>
public sealed class TableLoader : IAssetLoader
{
    private readonly JsonSerializerOptions _options = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new ExactEnumConverterFactory() },
    };

    public bool CanLoad(Type assetType) =>
        assetType is { IsAbstract: false, IsInterface: false, IsPrimitive: false } &&
        assetType != typeof(string) && assetType != typeof(TextAsset) && assetType != typeof(Transform) &&
        !typeof(EngineObject).IsAssignableFrom(assetType) && !typeof(Delegate).IsAssignableFrom(assetType);

    public object? Load(string resourcePath, Type assetType, ResourceLoader resources)
    {
        var file = resources.FilePath(resourcePath, ".json");
        if (file is null || !File.Exists(file))
        {
            return null;
        }

        try
        {
            object? table;
            using (var stream = new MemoryStream(BoundedFile.ReadAllBytes(file, BoundedFile.ContentLimit)))
            {
                table = JsonSerializer.Deserialize(stream, assetType, _options);
            }

            (table as ILoadedTable)?.OnLoaded(resources);
            return table;
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            // The type itself cannot be read as a table; the resource loader logs damaged files only.
            throw new InvalidDataException($"{assetType.Name} cannot be read from a table: {e.Message}", e);
        }
    }
}
