namespace Playbox.Game.Frame;

/// <summary>A place, the place that follows it, and that place's picture name under "GameScenePic/".</summary>
[Serializable]
public sealed class GameJumpSceneCfg
{
    public SceneNameInfo curScene = new();
    public SceneNameInfo jumpScene = new();
    public string jumpSceneImg = "";
}
