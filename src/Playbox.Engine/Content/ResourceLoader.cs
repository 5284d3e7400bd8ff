using System.Runtime.CompilerServices;
using Playbox.Engine.Diagnostics;

namespace Playbox.Engine.Content;

/// <summary>
/// Loads assets by resource path from content/Resources/, through registered loaders, and keeps
/// them: loading one path twice gives the same object. A missing or damaged asset is logged and
/// gives none. Every asset remembers the path it came from, so a save can name it and find it again.
/// </summary>
public sealed class ResourceLoader
{
    private readonly List<IAssetLoader> _loaders = new();
    private readonly List<IAssetLoader> _fallbacks = new();
    private readonly Dictionary<(string Path, Type Type), object?> _cache = new();

    // Assets let go of by the last release: held weakly, so one that is still in use (or not yet
    // collected) is handed out again as the same object, and one collected is read afresh.
    private readonly Dictionary<(string Path, Type Type), WeakReference> _released = new();

    // Weak, so an unloaded asset that nothing holds any more is not kept alive by its name.
    private readonly ConditionalWeakTable<object, string> _paths = new();
    private readonly ConditionalWeakTable<object, string> _standIns = new();

    public ResourceLoader(string resourcesRoot, Log log)
    {
        Root = Path.GetFullPath(resourcesRoot);
        Log = log;
    }

    /// <summary>The full path of content/Resources/.</summary>
    public string Root { get; }

    public Log Log { get; }

    /// <summary>Adds a loader; it is asked before the loaders registered earlier.</summary>
    public void Register(IAssetLoader loader) => _loaders.Insert(0, loader);

    /// <summary>
    /// Adds a loader asked only when no registered loader can load the type, whatever the order of
    /// registration (the JSON table loader takes almost any type and must not shadow sprites).
    /// </summary>
    public void RegisterFallback(IAssetLoader loader) => _fallbacks.Add(loader);

    /// <summary>The registered loader of that kind, or none.</summary>
    public T? Loader<T>()
        where T : class, IAssetLoader => _loaders.Concat(_fallbacks).OfType<T>().FirstOrDefault();

    public T? Load<T>(string resourcePath)
        where T : class => Load(resourcePath, typeof(T)) as T;

    public object? Load(string resourcePath, Type assetType)
    {
        var key = (Normalize(resourcePath), assetType);
        if (_cache.TryGetValue(key, out var cached))
        {
            return cached;
        }

        if (_released.Remove(key, out var weak) && weak.Target is { } kept)
        {
            _cache[key] = kept;
            return kept;
        }

        var loader = _loaders.FirstOrDefault(l => l.CanLoad(assetType)) ?? _fallbacks.FirstOrDefault(l => l.CanLoad(assetType));
        if (loader is null)
        {
            Log.Error($"=== no loader for assets of type {assetType.Name} ('{LogText.Escape(resourcePath)}')");
            return null;
        }

        object? asset = null;
        try
        {
            asset = loader.Load(key.Item1, assetType, this);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or FormatException or System.Text.Json.JsonException)
        {
            Log.Error($"=== 异常 cannot load {assetType.Name} '{LogText.Escape(resourcePath)}': {LogText.Escape(e.Message)}");
        }

        _cache[key] = asset;
        if (asset is not null)
        {
            _paths.AddOrUpdate(asset, key.Item1);
        }

        return asset;
    }

    /// <summary>The resource path an asset was loaded from, or none for one made at run time.</summary>
    public string? PathOf(object asset) => _paths.TryGetValue(asset, out var path) ? path : null;

    /// <summary>
    /// Marks an asset a loader gave in place of one that does not exist (a sprite loader's
    /// magenta box): it is drawn, but a save that named the real asset must not take it for it.
    /// </summary>
    public void MarkStandIn(object asset) => _standIns.AddOrUpdate(asset, "");

    /// <summary>Whether a loader gave this asset in place of one that does not exist.</summary>
    public bool IsStandIn(object asset) => _standIns.TryGetValue(asset, out _);

    /// <summary>
    /// Lets go of the cached assets that nothing else holds any more, with one full garbage
    /// collection: an asset in use keeps its identity, one no longer used is read afresh by its next
    /// load, and the pictures among those go from the GPU when the back end next sweeps. Returns
    /// how many were let go. Paths known to be missing stay known.
    /// </summary>
    public int UnloadUnused()
    {
        ReleaseUnused();

        // Compacting, the large blocks included (pictures, atlases, save texts), so the room a
        // place's large objects held is handed back rather than kept as holes between the next
        // place's; and aggressive, so the collector also gives back the free room it would keep
        // committed for the allocations to come (the young generation's budget alone is some
        // 15 MB here), which the game, allocating little a frame, then takes back only as it needs.
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return DropCollected();
    }

    /// <summary>
    /// Lets go of the cached assets without collecting: each is held only weakly from now on, so the
    /// next collection, whenever it comes, takes those nothing else holds. Cheap; call it as often
    /// as a place is left behind, and collect once.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)] // so no strong reference to an asset stays in a caller's frame while it collects
    public void ReleaseUnused()
    {
        foreach (var (key, asset) in _cache)
        {
            // A path known to be missing stays cached as such, so it is not looked for (and logged) again.
            if (asset is not null)
            {
                _released[key] = new WeakReference(asset);
                _cache.Remove(key);
            }
        }
    }

    /// <summary>Forgets the released assets that have been collected; returns how many.</summary>
    private int DropCollected()
    {
        var dropped = 0;
        foreach (var (key, weak) in _released)
        {
            if (!weak.IsAlive)
            {
                _released.Remove(key);
                dropped++;
            }
        }

        return dropped;
    }

    /// <summary>Forgets a cached asset so the next load reads it again.</summary>
    public void Unload(string resourcePath, Type assetType) => _cache.Remove((Normalize(resourcePath), assetType));

    /// <summary>
    /// The full file path of a resource path with an extension, or none when the path would leave
    /// the resources folder.
    /// </summary>
    public string? FilePath(string resourcePath, string extension)
    {
        var full = Path.GetFullPath(Path.Combine(Root, Normalize(resourcePath) + extension));
        return full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>Resource paths (without extension) of the files with this extension under a folder.</summary>
    public IEnumerable<string> List(string folder, string extension)
    {
        var dir = Path.Combine(Root, Normalize(folder));
        if (!Directory.Exists(dir))
        {
            yield break;
        }

        foreach (var f in Directory.EnumerateFiles(dir, "*" + extension, SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(Root, f).Replace('\\', '/');
            yield return rel[..^extension.Length];
        }
    }

    private static string Normalize(string resourcePath) => resourcePath.Replace('\\', '/').Trim('/');
}
