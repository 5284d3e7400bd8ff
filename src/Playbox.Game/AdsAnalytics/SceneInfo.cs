namespace Playbox.Game.AdsAnalytics;

/// <summary>A scene's readable name for the analytics reports.</summary>
[Serializable]
public sealed class SceneInfo
{
    public string sceneName = "";
    public string readName = "";
}
