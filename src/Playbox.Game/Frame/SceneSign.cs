using Playbox.Engine.Core;

namespace Playbox.Game.Frame;

/// <summary>
/// A sign in a play scene that asks for the place it names. The tap reaches it through the touch
/// dispatcher: the sign's object carries a collider and a tap button wired to <see cref="OnClickSign"/>.
/// </summary>
public sealed class SceneSign : Behaviour
{
    public string targetScene = "";

    public string targetKVSName = "";

    /// <summary>Asks for the sign's place.</summary>
    public void OnClickSign() => QEvent.TransitionScene.Fire(targetScene, targetKVSName);
}
