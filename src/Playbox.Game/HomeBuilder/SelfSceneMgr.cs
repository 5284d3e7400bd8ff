using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder.Props;
using Playbox.Game.Persistence;

namespace Playbox.Game.HomeBuilder;

/// <summary>
/// The home builder's scene manager, one per home-builder scene; present exactly while such a
/// scene is loaded. The one engine scene exists in several saved copies: the scene change calls
/// <see cref="Init"/> with the copy's save name before it announces the new scene, and the copy's
/// room is made then from its own template, beside the catalogue that all copies share. It also
/// keeps the registry of the room's teleport doors.
/// </summary>
public sealed class SelfSceneMgr : Behaviour
{
    /// <summary>Where the room templates lie, one per save name.</summary>
    public const string RoomFolder = "SelfScene/ScenePrefab/";

    /// <summary>The shipped room built for a save name that has no template of its own.</summary>
    public const string DefaultRoom = "Self1";

    /// <summary>The save name the manager was initialised with; none before <see cref="Init"/>.</summary>
    [NonSerializedState]
    public string? sceneKVSName;

    /// <summary>The scene's store of full items; set in the scene data.</summary>
    public SelfFullItemDataMgr? dataMgr;

    /// <summary>The teleport doors of the room; none until the first registers.</summary>
    [NonSerializedState]
    public List<Self1_F_RenYiMen>? renYiMenList;

    /// <summary>The loaded catalogue, or none.</summary>
    [NonSerializedState]
    public SelfItemConfigs? selfCfgLib;

    public static SelfSceneMgr? Ins { get; private set; }

    /// <summary>Draws the partner door; tests seed it.</summary>
    public Random DoorRandom { get; set; } = new();

    /// <summary>
    /// Builds the home of this save name, in this order: the room from its template (it wakes as
    /// it is made), the catalogue, the full items' stored children. Synchronous: it has finished
    /// when it returns. A name without a template, or one that would reach outside the room
    /// folder, gets the shipped default room (logged), so the scene change never stalls under its
    /// cover for a home that cannot be built.
    /// </summary>
    public void Init(string sceneKVSName)
    {
        this.sceneKVSName = sceneKVSName;
        World.Log.Info($"=== SelfSceneMgr.Init '{sceneKVSName}'");
        var roomName = RoomNameFor(sceneKVSName, out var template);
        if (template is not null)
        {
            // Made at the scene's top level and asleep, so it wakes already in its normal placement.
            var room = World.Instantiate(template, null, worldPositionStays: false, active: false);
            CommonFunc.NormalizeTrans(room.Transform);
            room.SetActive(true);
        }

        LoadSelfCfgLib();
        if (dataMgr != null)
        {
            dataMgr.InitData(roomName);
        }
        else
        {
            World.Log.Error("=====异常：SelfSceneMgr没有dataMgr=====");
        }
    }

    /// <summary>Loads the catalogue shared by every copy.</summary>
    public void LoadSelfCfgLib()
    {
        selfCfgLib = World.Resources?.Load<SelfItemConfigs>(SelfItemConfigs.ResourcePath);
        if (selfCfgLib is null)
        {
            World.Log.Error("=====异常：找不到自建房目录" + SelfItemConfigs.ResourcePath + "=====");
        }
    }

    /// <summary>Lets go of the catalogue: the next home reads it afresh.</summary>
    public void UnloadSelfCfgLib()
    {
        if (selfCfgLib is null)
        {
            return;
        }

        World.Resources?.Unload(SelfItemConfigs.ResourcePath, typeof(SelfItemConfigs));
        selfCfgLib = null;
    }

    public void AddRenYiMen(Self1_F_RenYiMen door)
    {
        renYiMenList ??= [];
        renYiMenList.Add(door);
    }

    public void RemoveRenYiMen(Self1_F_RenYiMen door) => renYiMenList?.Remove(door);

    /// <summary>A door chosen uniformly among the registered ones that still exist and are not <paramref name="door"/>; none when there is no other.</summary>
    public Self1_F_RenYiMen? RandomToOtherRenYiMen(Self1_F_RenYiMen door)
    {
        if (renYiMenList == null)
        {
            return null;
        }

        var others = renYiMenList.FindAll(d => d != null && d != door);
        return others.Count == 0 ? null : others[DoorRandom.Next(others.Count)];
    }

    internal static void ResetStatics() => Ins = null;

    protected override void Awake() => Ins = this;

    protected override void OnDestroy()
    {
        UnloadSelfCfgLib();
        if (Ins == this)
        {
            Ins = null;
        }
    }

    /// <summary>
    /// The room to build for a save name: its own template when the name is a plain file name
    /// that has one, else the default room with an error logged.
    /// </summary>
    private string RoomNameFor(string name, out SceneObject? template)
    {
        template = null;
        var plain = name.Length > 0 && name.IndexOfAny(['/', '\\']) < 0 && !name.Contains("..", StringComparison.Ordinal);
        if (plain)
        {
            template = World.Resources?.Load<SceneObject>(RoomFolder + name);
            if (template is not null)
            {
                return name;
            }
        }

        World.Log.Error($"=====异常：自建房'{LogText.Escape(name)}'没有房间模板，改用{DefaultRoom}=====");
        template = World.Resources?.Load<SceneObject>(RoomFolder + DefaultRoom);
        if (template is null)
        {
            World.Log.Error("=====异常：找不到默认房间模板" + RoomFolder + DefaultRoom + "=====");
        }

        return DefaultRoom;
    }
}
