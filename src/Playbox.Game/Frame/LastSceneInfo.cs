namespace Playbox.Game.Frame;

/// <summary>The target of one scene change: scene name and the save name given with it (as given).</summary>
[Serializable]
public sealed class LastSceneInfo
{
    public string sceneName = "";
    public string sceneKVSName = "";

    public LastSceneInfo()
    {
    }

    public LastSceneInfo(string sceneName, string sceneKVSName)
    {
        this.sceneName = sceneName;
        this.sceneKVSName = sceneKVSName;
    }

    public override string ToString() => $"{sceneName} '{sceneKVSName}'";
}
