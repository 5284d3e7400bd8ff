using BenchmarkDotNet.Attributes;
using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Hosting;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Persistence;

namespace Playbox.Benchmarks;

/// <summary>
/// One whole re-dress of a real character: the template "RolePrefabM" with the shipped tables and
/// art, wearing eleven part groups as the built-in characters do (body, hair, face, top, trousers,
/// shoes, socks), dressed again from its record: every coloured slot baked
/// through the merge tools' off-screen capture (the CPU path, as headless) and the whole skin
/// repacked into a new atlas. <see cref="TwoColourRedress"/> wears every group's colours split
/// left and right.
///
/// Run by hand: dotnet run -c Release --project bench/Playbox.Benchmarks -- --filter '*RoleRedress*'
/// </summary>
[MemoryDiagnoser]
public class RoleRedressBenchmark
{
    private string _data = "";
    private World _world = null!;
    private RoleChangeClothes _plain = null!;
    private RoleChangeClothes _split = null!;

    [GlobalSetup]
    public void Setup()
    {
        _data = Path.Combine(Path.GetTempPath(), "playbox-bench-" + Guid.NewGuid().ToString("N"));
        _world = WorldSetup.Create(new GamePaths(GamePaths.FindContentRoot(), _data), new Log(), [typeof(SaveAndLoadManager).Assembly]).World;
        GameRuntime.Start(_world);
        new SceneObject(_world, "GameConfigMgr").AddComponent<GameConfigMgr>().prefabPathDict["RolePrefabM"] = "Prefabs/Roles/RolePrefabM";
        new SceneObject(_world, "RoleManager").AddComponent<RoleManager>();
        var record = new RoleData { Name = "Role1", sizeType = RoleSize.Middle };
        RolePartGroup[] worn = [RolePartGroup.底模, RolePartGroup.前发, RolePartGroup.后发, RolePartGroup.眉毛, RolePartGroup.眼睛, RolePartGroup.嘴巴,
            RolePartGroup.鼻子, RolePartGroup.上衣, RolePartGroup.裤子, RolePartGroup.鞋子, RolePartGroup.袜子];
        foreach (var group in worn)
        {
            record.wholeData.Set(group, 1, new ColorInfo { color1 = new(0.9f, 0.7f, 0.6f) });
        }

        var split = record.DeepCopy();
        foreach (var part in split.wholeData.partGroups)
        {
            part.colorInfo = new ColorInfo { colorType = ColorType.Color2X, color1 = new(0.9f, 0.7f, 0.6f), color2 = new(0.3f, 0.4f, 0.8f) };
        }

        _plain = Character(record);
        _split = Character(split);
        PlainRedress();
        TwoColourRedress();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Shutdown();
        GameRuntime.Reset();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Benchmark]
    public int PlainRedress()
    {
        _plain.ChangeRoleWholeByData();
        return _plain.LiveBakedPictures;
    }

    [Benchmark]
    public int TwoColourRedress()
    {
        _split.ChangeRoleWholeByData();
        return _split.LiveBakedPictures;
    }

    private RoleChangeClothes Character(RoleData record)
    {
        CommonFunc.GetRolePrefab(false, (int)RoleSize.Middle, out var template);
        var role = _world.Instantiate(template!, null, worldPositionStays: false, active: false);
        role.GetComponent<RoleCharacterData>()!.data = record.DeepCopy();
        role.SetActive(true);
        return role.GetComponent<RoleChangeClothes>()!;
    }
}
