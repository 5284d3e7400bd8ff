using Playbox.Engine.Core;

namespace Playbox.Game.Frame;

/// <summary>
/// The info lines logged at the moments a scripted run of the program waits for before it clicks
/// (the smoke run's tour and touch room): the start screen taking taps, a scene shown, a panel
/// opened or closed, a slot of the editor's carousel come to the stand, a drag begun, a drop come
/// to rest, a light switch switched, an appliance opened or shut, a thing the trash can swallowed gone. Their texts are what those scripts look for, so they stay as they are.
/// </summary>
public static class MomentLog
{
    public static void StartScreenTakesTaps(World world) => world.Log.Info("start screen takes taps");

    public static void SceneVisible(World world, string scene) => world.Log.Info($"scene visible: {scene}");

    public static void PanelOpen(World world, string panel) => world.Log.Info($"panel open: {panel}");

    public static void PanelClosed(World world, string panel) => world.Log.Info($"panel closed: {panel}");

    /// <summary>For a panel shown and hidden in place: logs only when it really opened or closed.</summary>
    public static void PanelShown(World world, string panel, bool wasShown, bool isShown)
    {
        if (isShown && !wasShown)
        {
            PanelOpen(world, panel);
        }
        else if (wasShown && !isShown)
        {
            PanelClosed(world, panel);
        }
    }

    /// <summary>A slot of the character editor's carousel has come to rest on the stand.</summary>
    public static void SlotOnStand(World world, int index) => world.Log.Info($"slot on the stand: {index}");

    public static void DragBegan(World world, string item) => world.Log.Info($"drag began: {item}");

    public static void DropEnded(World world, string item) => world.Log.Info($"drop ended: {item}");

    /// <summary>A light switch was tapped; the room is now lit or darker.</summary>
    public static void LightSwitched(World world, string light, bool on) => world.Log.Info($"light switched {(on ? "on" : "off")}: {light}");

    /// <summary>An appliance with a door (the microwave, the disinfection cabinet) was tapped open or shut.</summary>
    public static void ApplianceOpened(World world, string appliance, bool open) => world.Log.Info($"appliance {(open ? "opened" : "closed")}: {appliance}");

    /// <summary>A thing the trash can swallowed has shrunk away.</summary>
    public static void Swallowed(World world, string thing) => world.Log.Info($"trash can swallowed: {thing}");
}
