using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction.Targets;

/// <summary>
/// Hands a tap receiver's touches on to the scene's panning background, so a swipe that starts on
/// a switch pans the scene. Outside play scenes (no scene data manager) nothing is handed on.
/// </summary>
internal static class SceneSwipe
{
    public static void Began(Touch touch) => Background()?.FingerTouchBegan(touch);

    public static void Moved(Touch touch) => Background()?.FingerTouchMoved(touch);

    public static void Ended(Touch touch) => Background()?.FingerTouchEnded(touch);

    private static BackGround? Background() =>
        SceneDataMgr.Ins?.backGround is { } bg && bg ? bg : null;
}
