using Playbox.Engine.Core;
using Playbox.Engine.Platform;

namespace Playbox.Game.AdsAnalytics.Desktop;

/// <summary>
/// The desktop stand-in for the app's Android side: the ad bridge and the analytics bridge,
/// registered in a world's native bridges under the Android class and method names, so the game
/// calls them exactly as it calls the phone. The program registers it at start; tests register
/// their own.
/// </summary>
public sealed class DesktopAndroidSide
{
    private DesktopAndroidSide(DesktopAdBridge ads, DesktopEventBridge events)
    {
        Ads = ads;
        Events = events;
    }

    public DesktopAdBridge Ads { get; }

    public DesktopEventBridge Events { get; }

    /// <summary>Reads the test settings from the world's data folder and registers both bridges.</summary>
    public static DesktopAndroidSide Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var dataFolder = world.Paths?.DataDir;
        var side = new DesktopAndroidSide(
            new DesktopAdBridge(world, DesktopAdSettings.Read(dataFolder, world.Log)),
            new DesktopEventBridge(world, dataFolder is null ? null : Path.Combine(dataFolder, DesktopEventBridge.FileName)));
        var bridges = world.GetSystem<Platform>().Bridges;
        side.Ads.Register(bridges);
        side.Events.Register(bridges);
        return side;
    }
}
