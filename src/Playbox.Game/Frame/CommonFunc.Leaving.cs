using Playbox.Game.Interaction;

namespace Playbox.Game.Frame;

public static partial class CommonFunc
{
    /// <summary>False only inside a play scene while the character bar or the scene buttons are turning a page; every way out of a scene asks first.</summary>
    public static bool IsCanChangeSceneInGameScene() => SceneDataMgr.Ins is null || !IsRoleViewInChanging();

    /// <summary>The character bar or the scene buttons are busy turning a page.</summary>
    public static bool IsRoleViewInChanging() => FrameHooks.IsRoleViewInChanging();
}
