namespace Playbox.Game.Frame;

/// <summary>The in-scene jump table: which place follows which.</summary>
[Serializable]
public sealed class GameJumpSceneLib
{
    public List<GameJumpSceneCfg> jumpSceneList = new();
}
