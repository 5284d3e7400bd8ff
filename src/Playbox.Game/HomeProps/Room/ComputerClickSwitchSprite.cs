using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps.Room;

/// <summary>
/// The computer: each tap shows the next screen, and after the last one the screen goes dark; the
/// tap after that starts again at the first. With one screen the taps switch it on and off.
/// </summary>
public sealed class ComputerClickSwitchSprite : TapSwitch
{
    public List<SceneObject?> objects = new();

    /// <summary>The next position in the cycle: 0 dark, then 1 to the number of screens.</summary>
    public int N { get; private set; }

    protected override void OnTap()
    {
        var count = objects.Count;
        if (count == 0)
        {
            World.Log.Error($"===异常：'{Transform.GetPath()}' 没有屏幕画面===");
            return;
        }

        if (N == 0)
        {
            Show(objects[0], true);
            N = 1;
        }
        else if (N < count)
        {
            Show(objects[N], true);
            Show(objects[N - 1], false);
            N++;
        }
        else
        {
            Show(objects[0], false);
            Show(objects[count - 1], false);
            N = 0;
        }

        PropSound.Once(SoundName.开关声, Transform);
    }

    private static void Show(SceneObject? screen, bool on)
    {
        if (screen != null)
        {
            screen.SetActive(on);
        }
    }
}
