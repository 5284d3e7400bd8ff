using System.Numerics;
using BenchmarkDotNet.Attributes;
using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Hosting;
using Playbox.Engine.Saving;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Persistence;

namespace Playbox.Benchmarks;

/// <summary>
/// A full scene as a scene change saves and loads it: 1,000 catalogued items below Root (a tenth
/// of them inside others) through the scene object store, and 10 characters standing below Root
/// (the real templates "RolePrefabL/M/S", dressed as the built-in ones are) through the character
/// store: their places, records and files written, then each made again from its size's template
/// with its record read in. Root stays inactive, as it is during a scene change, so the figures
/// are the stores' own work, not the objects' wake or the characters' first dressing; the
/// characters' one-per-frame load is driven straight through, its frame waits left out.
/// </summary>
[MemoryDiagnoser]
public class SceneSaveBenchmark
{
    private string _data = "";
    private World _world = null!;
    private SceneDataMgr _store = null!;
    private SaveStore _saves = null!;
    private PlayersDataMgr _players = null!;

    [GlobalSetup]
    public void Setup()
    {
        _data = Path.Combine(Path.GetTempPath(), "playbox-bench-" + Guid.NewGuid().ToString("N"));
        var content = FindContent();
        _world = WorldSetup.Create(new GamePaths(content, _data), new Log(), [typeof(SaveAndLoadManager).Assembly]).World;
        GameRuntime.Start(_world);
        var config = new SceneObject(_world, "GameConfigMgr").AddComponent<GameConfigMgr>();
        config.prefabPathDict["ItemBasePrefab"] = "Prefabs/Items/ItemBasePrefab";
        foreach (var size in "LMS")
        {
            config.prefabPathDict["RolePrefab" + size] = "Prefabs/Roles/RolePrefab" + size;
        }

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

        MakeCharacters(root.Transform, random);
        _store.Save("Bench");
        SaveCharacters();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Shutdown();
        GameRuntime.Reset();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>What the save manager does on leaving: the scene file, then every character's files in one batch each.</summary>
    [Benchmark]
    public void Save()
    {
        _store.Save("Bench");
        SaveCharacters();
    }

    [Benchmark]
    public void SaveCharactersOnly() => SaveCharacters();

    [Benchmark]
    public int Load()
    {
        _saves.ClearCache();
        _store.LoadData("Bench");
        var count = _store.cloneObjsDic.Count;
        var roles = _players.LoadAllRolesAfterLoadScene("Scenes-1", "Bench");
        while (roles.MoveNext())
        {
        }

        count += _players.playerTransDic.Count;
        _store.DestroyLoadedObjs();
        _players.DestroyLoadedPlayersAndItems();
        return count;
    }

    private void SaveCharacters()
    {
        _players.BeginSaveAll();
        _players.SaveSceneCharacters("Bench");
        _players.EndSaveAll();
    }

    /// <summary>
    /// Ten built-in characters ("Role1" to "Role10", the three sizes in turn), each wearing eleven
    /// part groups as the shipped ones do, standing below Root.
    /// </summary>
    private void MakeCharacters(Transform root, Random random)
    {
        var roles = new SceneObject(_world, "RoleManager").AddComponent<RoleManager>();
        _players = new SceneObject(_world, "PlayersDataMgr").AddComponent<PlayersDataMgr>();
        RolePartGroup[] worn = [RolePartGroup.底模, RolePartGroup.前发, RolePartGroup.后发, RolePartGroup.眉毛, RolePartGroup.眼睛, RolePartGroup.嘴巴,
            RolePartGroup.鼻子, RolePartGroup.上衣, RolePartGroup.裤子, RolePartGroup.鞋子, RolePartGroup.袜子];
        for (var i = 0; i < 10; i++)
        {
            var size = (RoleSize)(i % 3);
            var record = new RoleData { Name = "Role" + (i + 1), sizeType = size };
            foreach (var group in worn)
            {
                record.wholeData.Set(group, i % 3, new ColorInfo { color1 = new Playbox.Engine.Drawing.Color(0.9f, 0.7f, 0.6f, 1) });
            }

            roles.defaultRoleDatas.Add(record);
            CommonFunc.GetRolePrefab(false, (int)size, out var template);
            var role = _world.Instantiate(template!, root, worldPositionStays: false, active: false);
            role.Name = record.Name;
            role.Transform.LocalPosition = new Vector3(random.Next(-100, 100) / 10f, -3, 0);
            role.GetComponent<RoleCharacterData>()!.data = record.DeepCopy();
            role.SetActive(true);
        }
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
