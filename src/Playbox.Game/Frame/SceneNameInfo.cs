namespace Playbox.Game.Frame;

/// <summary>The address of a place: its scene name and save name.</summary>
[Serializable]
public sealed class SceneNameInfo
{
    public string sceneName = "";
    public string sceneKVSName = "";
}
