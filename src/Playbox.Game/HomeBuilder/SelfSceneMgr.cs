using Playbox.Engine.Core;
using Playbox.Game.Persistence;

namespace Playbox.Game.HomeBuilder;

/// <summary>
/// The home builder's scene manager, one per home-builder scene; present exactly while such a
/// scene is loaded. The scene change initialises it with the save name as it was given before it
/// announces the new scene. It keeps the registry of the room's teleport doors. For now it only
/// records which home it was asked to build: the home template and the catalogue come with the
/// home builder itself; the store of its full items is readied here.
/// </summary>
public sealed class SelfSceneMgr : Behaviour
{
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

    /// <summary>Builds the home of this save name (synchronous: it has finished when it returns).</summary>
    public void Init(string sceneKVSName)
    {
        this.sceneKVSName = sceneKVSName;
        World.Log.Info($"=== SelfSceneMgr.Init '{sceneKVSName}'");
        if (dataMgr != null)
        {
            dataMgr.InitData(sceneKVSName);
        }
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
        if (Ins == this)
        {
            Ins = null;
        }
    }
}
