namespace Playbox.Game.AdsAnalytics;

/// <summary>The readable names of the scenes for the analytics reports ("Other/ScenesLib").</summary>
[Serializable]
public sealed class ScenesLib
{
    public List<SceneInfo> sceneList = new();
}
