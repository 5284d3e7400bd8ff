using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Game.Frame;

namespace Playbox.Game.HomeProps.Switches;

/// <summary>
/// Hands each phase of a touch to its own wired event, and offers two small actions for the scene
/// to wire: flip an object on or off, and mute or unmute the places' music.
/// </summary>
public sealed class TouchChang : TouchReceiver
{
    public WiredEvent? Began;

    public WiredEvent? Move;

    public WiredEvent? Stationary;

    public WiredEvent? Ended;

    public override void FingerTouchBegan(Touch touch) => Began?.Invoke();

    public override void FingerTouchMoved(Touch touch) => Move?.Invoke();

    public override void FingerTouchStay(Touch touch) => Stationary?.Invoke();

    public override void FingerTouchEnded(Touch touch) => Ended?.Invoke();

    public void SetActiveObj(SceneObject obj)
    {
        if (obj == null)
        {
            World.Log.Error($"===异常：'{Transform.GetPath()}' 没有要开关的物体===");
            return;
        }

        obj.SetActive(!obj.ActiveSelf);
    }

    public void SetBgm()
    {
        if (AudioManager.Instance?.gameSource is not { } source)
        {
            World.Log.Error("===异常：没有背景音乐的声源===");
            return;
        }

        source.Mute = !source.Mute;
    }
}
