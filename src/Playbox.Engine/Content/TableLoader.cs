using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;
using Playbox.Engine.Core;
using Playbox.Engine.Platform;

namespace Playbox.Engine.Content;

/// <summary>
/// Loads a typed table: "GameConfigs/Shop" of type T from content/Resources/GameConfigs/Shop.json,
/// read with System.Text.Json into T (public fields included, enums by exact member name, keys
/// matched to code names exactly, unknown keys refused; plain record classes member by member
/// through <see cref="TableShape"/>, which reads them as the library would); a table that is an
/// <see cref="ILoadedTable"/> is finished before it is handed out. Register it with
/// <see cref="ResourceLoader.RegisterFallback"/>: it takes nearly any type, so it comes last.
/// Tables can be read ahead on another thread (<see cref="Prefetch"/>); their load then only
/// finishes them.
/// </summary>
public sealed class TableLoader : IAssetLoader
{
    private readonly JsonSerializerOptions _options = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new ExactEnumConverterFactory(), new TableRecordConverterFactory() },
    };

    // Tables read ahead, by file and type: each read runs once, whichever thread asks first, and a
    // load takes its result (or its fault) and forgets it. The key is a class, so the dictionary
    // is the shared compiled form for references rather than one compiled at first use.
    private readonly ConcurrentDictionary<AheadKey, Lazy<object?>> _ahead = new();

    /// <summary>A table was read from its file when it was loaded, not ahead (its resource path); for checks.</summary>
    public event Action<string>? ReadAtLoad;

    /// <summary>Tables read ahead and not loaded yet.</summary>
    public int WaitingAhead => _ahead.Count;

    /// <summary>
    /// Reads tables now, on the calling thread (any thread, beside the frame), so that their loads
    /// later only finish them: the first table of a run pays for the JSON reader's set-up of each
    /// type, which is most of a cold start's table time. A table that cannot be read is reported
    /// by its load, as if it had been read then.
    /// </summary>
    public void Prefetch(ResourceLoader resources, IEnumerable<(string Path, Type Type)> tables)
    {
        foreach (var (path, type) in tables)
        {
            if (!CanLoad(type) || resources.FilePath(path, ".json") is not { } file || !File.Exists(file))
            {
                continue;
            }

            var read = _ahead.GetOrAdd(new AheadKey(file, type), k => new Lazy<object?>(() => Read(k.File, k.Type), LazyThreadSafetyMode.ExecutionAndPublication));
            try
            {
                _ = read.Value;
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or JsonException)
            {
                // Kept with the read: the load reports it.
            }
        }
    }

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

        object? table;
        if (_ahead.TryRemove(new AheadKey(file, assetType), out var ahead))
        {
            table = ahead.Value;
        }
        else
        {
            table = Read(file, assetType);
            ReadAtLoad?.Invoke(resourcePath);
        }

        (table as ILoadedTable)?.OnLoaded(resources);
        return table;
    }

    private object? Read(string file, Type assetType)
    {
        try
        {
            using var stream = new MemoryStream(BoundedFile.ReadAllBytes(file, BoundedFile.ContentLimit));
            return JsonSerializer.Deserialize(stream, assetType, _options);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            // The type itself cannot be read as a table; the resource loader logs damaged files only.
            throw new InvalidDataException($"{assetType.Name} cannot be read from a table: {e.Message}", e);
        }
    }

    private sealed record AheadKey(string File, Type Type);
}
