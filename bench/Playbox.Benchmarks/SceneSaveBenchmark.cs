using System.Numerics;
using BenchmarkDotNet.Attributes;
using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Hosting;
using Playbox.Engine.Saving;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Persistence;

namespace Playbox.Benchmarks;

/// <summary>
/// The scene object store over a full scene: 1,000 catalogued items below Root (a tenth of them
/// inside others), saved to the scene file in one walk, and made again from their template with
/// every record applied. Root stays inactive, as it is during a scene change, so the figures are
/// the store's own work and not the items' wake.
/// </summary>
[MemoryDiagnoser]
public class SceneSaveBenchmark
{
    private string _data = "";
    private World _world = null!;
    private SceneDataMgr _store = null!;
    private SaveStore _saves = null!;

    [GlobalSetup]
    public void Setup()
    {
        _data = Path.Combine(Path.GetTempPath(), "playbox-bench-" + Guid.NewGuid().ToString("N"));
        var content = FindContent();
        _world = WorldSetup.Create(new GamePaths(content, _data), new Log(), [typeof(SaveAndLoadManager).Assembly]).World;
        GameRuntime.Start(_world);
        var config = new SceneObject(_world, "GameConfigMgr").AddComponent<GameConfigMgr>();
        config.prefabPathDict["ItemBasePrefab"] = "Prefabs/Items/ItemBasePrefab";

        var root = new SceneObject(_world, SceneDataMgr.RootName);
        root.SetActive(false);
        _store = new SceneObject(_world, "SceneData").AddComponent<SceneDataMgr>();
        _store.root = root.Transform;
        _saves = _world.GetSystem<SaveSystem>().Store;

        var template = _world.Resources!.Load<SceneObject>("Prefabs/Items/ItemBasePrefab")!;
        var random = new Random(11);
        var made = new List<Transform>();
        for (var i = 0; i < 1000; i++)
        {
            var parent = i % 10 == 9 ? made[random.Next(made.Count)] : root.Transform;
            var item = _world.Instantiate(template, parent, worldPositionStays: false, active: false);
            item.Name = CommonFunc.RandomHashName();
            item.GetComponent<Playbox.Game.Interaction.Items.ItemBasePrefab>()!.SetItemId("ItemBasePrefab", "10101");
            item.Transform.LocalPosition = new Vector3(random.Next(-100, 100) / 10f, random.Next(-50, 50) / 10f, -0.1f);
            made.Add(item.Transform);
        }

        _store.Save("Bench");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Shutdown();
        GameRuntime.Reset();
        Directory.Delete(_data, recursive: true);
    }

    [Benchmark]
    public void Save() => _store.Save("Bench");

    [Benchmark]
    public int Load()
    {
        _saves.ClearCache();
        _store.LoadData("Bench");
        var count = _store.cloneObjsDic.Count;
        _store.DestroyLoadedObjs();
        return count;
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(dir.FullName, "Playbox.slnx")) && Directory.Exists(content))
            {
                return content;
            }
        }

        throw new DirectoryNotFoundException("the repository's content folder");
    }
}
