using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction;

/// <summary>
/// The part of a play scene's data manager that touch needs, until the scene object store grows
/// it: present exactly in play scenes (which is how the dispatcher tells a play scene from the
/// world map), it names the scene's panning background and its object root "Root", under which
/// lifted objects are put.
/// </summary>
public sealed class SceneDataMgr : SingletonMonoBase<SceneDataMgr>
{
    /// <summary>The name of the scene's object root.</summary>
    public const string RootName = "Root";

    /// <summary>The scene's panning background; set in the scene data.</summary>
    public BackGround? backGround;

    /// <summary>The scene's object root; set in the scene data, else the top object named "Root" found at wake.</summary>
    public Transform? root;

    /// <summary>The home builder's edit mode is on: every piece of furniture can be moved.</summary>
    [NonSerializedState]
    public bool isInSelfSceneMode;

    public static SceneDataMgr? Ins => Instance;

    /// <summary>The bounds of the scene background's box collider; empty at the origin without a background.</summary>
    public Bounds SceneBgBounds => backGround != null ? backGround.BgBounds : default;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        if (root == null)
        {
            root = Object.Scene?.GetRootObjects().FirstOrDefault(o => o.Name == RootName)?.Transform;
        }
    }
}
