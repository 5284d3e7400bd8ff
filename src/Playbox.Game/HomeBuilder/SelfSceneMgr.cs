using Playbox.Engine.Core;
using Playbox.Game.Persistence;

namespace Playbox.Game.HomeBuilder;

/// <summary>
/// The home builder's scene manager, one per home-builder scene; present exactly while such a
/// scene is loaded. The scene change initialises it with the save name as it was given before it
/// announces the new scene. For now it only records which home it was asked to build: the home
/// template, the builder's tables and the home's items come with the home builder itself; the
/// store of its full items is readied here, so the catalogue finds their objects once it exists.
/// </summary>
public sealed class SelfSceneMgr : Behaviour
{
    /// <summary>The save name the manager was initialised with; none before <see cref="Init"/>.</summary>
    [NonSerializedState]
    public string? sceneKVSName;

    /// <summary>The scene's store of full items; set in the scene data.</summary>
    public SelfFullItemDataMgr? dataMgr;

    public static SelfSceneMgr? Ins { get; private set; }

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
