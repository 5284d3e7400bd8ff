namespace Playbox.Game.AdsAnalytics;

/// <summary>The scene visit under way: scene name, save name and the real time it began.</summary>
public sealed record SceneEnterInfo(string sceneName, string sceneKVSName, double enterTime);
