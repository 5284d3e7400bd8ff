using Playbox.Engine.Core;
using Playbox.Game.Frame;

namespace Playbox.Game.AdsAnalytics;

/// <summary>
/// Placed in an ad-locked scene: once the scene's saved objects and characters are loaded, on
/// every entry, it puts up the lock overlay from its template as a child of its own object.
/// </summary>
public sealed class SceneAdManager : Behaviour
{
    /// <summary>The lock overlay's template ("Prefabs/Ads/UISceneAdPanel").</summary>
    public SceneObject? uiSceneAdManagerPrefab;

    /// <summary>Set in the scene; not used.</summary>
    public SceneObject? adObj;

    /// <summary>The overlay put up, while it exists.</summary>
    [NonSerializedState]
    public UISceneAdPanel? panel;

    /// <summary>Puts up the lock overlay (once per entry: a second call keeps the first overlay).</summary>
    public void InitAdPanel()
    {
        if (panel)
        {
            return;
        }

        if (uiSceneAdManagerPrefab is null || !uiSceneAdManagerPrefab)
        {
            World.Log.Error($"=====异常：{Object.Name}的SceneAdManager没有设置uiSceneAdManagerPrefab=====");
            return;
        }

        panel = World.Instantiate(uiSceneAdManagerPrefab, Transform).GetComponent<UISceneAdPanel>();
        if (panel is null)
        {
            World.Log.Error("=====异常：uiSceneAdManagerPrefab上没有UISceneAdPanel=====");
        }
    }

    protected override void Awake() => QEvent.OnLoadedSceneRoles.Listen(this, InitAdPanel);
}
