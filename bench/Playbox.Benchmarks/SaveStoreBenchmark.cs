/*
 * Measures a key-value save store from both sides, with setup building all the data once so that
 * the timed methods do only store work. Save puts the prepared items into a replacing batch and
 * commits it. Load drops the store's cache, lists the file's keys and reads each one into a
 * ready-made target. Both share one store and one file in a uniquely named temp folder, and setup
 * must end with a save because Load writes nothing itself.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Saving;

namespace Playbox.Benchmarks;

/// <summary>
/// A scene's save file of 2,000 item records, written the way leaving a scene writes it (one
/// batch, one atomic file replace with its flush to disk) and read the way entering it reads it
/// (one parse, the key listing, one read into an existing object per key).
/// </summary>
[MemoryDiagnoser]
public class SaveStoreBenchmark
{
    private const int Records = 2000;
    private const string FilePath = "Temp/Scenes-5.kvs";

    private string _folder = "";
    private SaveStore _store = null!;
    private Item[] _items = [];
    private Item[] _targets = [];

    [GlobalSetup]
    public void Setup()
    {
        // The GUID keeps runs apart, so cleanup can delete this folder without touching another
        // run's files.
        _folder = Path.Combine(Path.GetTempPath(), "playbox-bench", Guid.NewGuid().ToString("N"));
        _store = new SaveStore(_folder, new Log());
        _items = Enumerable.Range(0, Records).Select(MakeItem).ToArray();
        // Targets are allocated here, outside the measurement, so Load's memory figure leaves out
        // the item objects themselves.
        _targets = Enumerable.Range(0, Records).Select(_ => new Item()).ToArray();
        Save();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public bool Save()
    {
        var batch = _store.BeginBatch(FilePath, replaceFile: true);
        for (var i = 0; i < _items.Length; i++)
        {
            // The index makes each key unique, and twenty items share a shelf: item 45 goes to
            // Root/Room/Shelf2/Item45---ItemBase.
            batch.Set($"Root/Room/Shelf{i / 20}/Item{i}---ItemBase", _items[i]);
        }

        return batch.Commit();
    }

    [Benchmark]
    public int Load()
    {
        // Without this, later iterations could be served from the cache rather than from the file.
        _store.ClearCache();
        var keys = _store.GetKeys(FilePath);
        var read = 0;
        for (var i = keys.Count - 1; i >= 0; i--)
        {
            // Key i is paired with target i, so the file may hold no more than Records keys.
            if (_store.ReadInto(FilePath, keys[i], _targets[i]).IsFound)
            {
                read++;
            }
        }

        return read;
    }

    /// <summary>
    /// Values depend only on the index, so each run saves the same data. Item 301 gets itemId
    /// item_1, x 3.01, sprite layer 0 and group order 1.
    /// </summary>
    private static Item MakeItem(int i) => new()
    {
        itemId = $"item_{i % 300}",
        transData = new TransData { localPos = new Vector3(i * 0.01f, -i * 0.02f, -5), localRot = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * 0.001f) },
        spriteData = new SpriteData { sortingLayerID = i % 7, sortingOrder = i, sortPoint = SortPoint.Pivot, itemColor = new Color(1, 0.9f, 0.8f, 1) },
        itemBaseData = new ItemBaseData { canInteract = true, isTouch = false, isPull = i % 2 == 0, ismove = true, canSound = true, stateChangeSprite = false },
        sortingGroupData = new SortingGroupData { sortingLayerID = 3, sortingOrder = i % 50 },
        prefabTypeName = "ItemBase",
    };

    public enum SortPoint
    {
        Center = 0,
        Pivot = 1,
    }

    public sealed class TransData
    {
        public Vector3 localPos;
        public Quaternion localRot;
    }

    public sealed class SpriteData
    {
        public int sortingLayerID;
        public int sortingOrder;
        public SortPoint sortPoint;
        public Color itemColor;
    }

    public sealed class ItemBaseData
    {
        public bool canInteract;
        public bool isTouch;
        public bool isPull;
        public bool ismove;
        public bool canSound;
        public bool stateChangeSprite;
    }

    public sealed class SortingGroupData
    {
        public int sortingLayerID;
        public int sortingOrder;
    }

    /// <summary>
    /// Nested objects start non-null, so a new target is already a complete object graph before its
    /// first read.
    /// </summary>
    public sealed class Item
    {
        public string itemId = "";
        public TransData transData = new();
        public SpriteData spriteData = new();
        public ItemBaseData itemBaseData = new();
        public SortingGroupData sortingGroupData = new();
        public string prefabTypeName = "";
    }
}
