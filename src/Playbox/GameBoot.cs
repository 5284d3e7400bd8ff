using Playbox.Engine.Core;
using Playbox.Game.AdsAnalytics.Desktop;
using Playbox.Game.Frame;

namespace Playbox;

/// <summary>
/// Starts the game itself in a world: its process-wide state, the base scene "PersistentScene"
/// with the managers and the start screen, and, when a play scene was asked for, a change into it
/// once the scene-change manager is awake.
/// </summary>
internal static class GameBoot
{
    public const string BaseScene = "PersistentScene";

    /// <summary>The save name of the first home of the home builder.</summary>
    public const string FirstHome = "Self1";

    /// <summary>
    /// Scenes that run inside the game (they need its base scene and its managers): its own places
    /// and the test rooms of items, touch and home props, which are entered as a play scene is.
    /// </summary>
    public static bool IsGameScene(string name) =>
        name == BaseScene || name == "MapScenes" || name == "RoleCustom" || name == "ItemsTest" || name == "TouchTest"
        || name == "SwitchesTest"
        || name == "PropsTest"
        || name == "DrawingTest"
        || name == "CanteenTest"
        || name == "SeatsTest"
        || name == "BedsTest"
        || name == "RoomPropsTest"
        || name == "DoorsTest"
        || name == "KitchenTest"
        || name.StartsWith("Scenes-", StringComparison.Ordinal);

    /// <summary>
    /// Starts the game in the world; a host that does this on another thread than the one the
    /// game runs on names that one (<paramref name="mainThread"/>).
    /// </summary>
    public static void Start(World world, string scene, int? mainThread = null)
    {
        GameRuntime.Start(world, mainThread);
        DesktopAndroidSide.Register(world);

        world.Scenes.LoadSceneAsync(BaseScene);
        if (scene != BaseScene)
        {
            var request = new SceneObject(world, "Start Scene Request");
            world.Scenes.DontDestroyOnLoad(request);
            request.AddComponent<StartSceneRequest>().scene = scene;
        }
    }

    public static void Quit() => GameRuntime.Quit();

    /// <summary>
    /// The save name a scene asked for by name opens under. The home builder's one scene holds
    /// several homes, each under its own save name; asked for bare, it opens the first home, as the
    /// map's first home building does, rather than the fallback room of a nameless save.
    /// </summary>
    internal static string SaveNameFor(string scene) => scene == ConstValue.SelfScene ? FirstHome : "";

    /// <summary>Asks for one scene change as soon as the scene-change manager exists, then goes.</summary>
    private sealed class StartSceneRequest : Component
    {
        public string scene = "";

        protected override void Update()
        {
            if (TransitionManager.Instance is null)
            {
                return;
            }

            QEvent.TransitionScene.Fire(scene, SaveNameFor(scene));
            World.Destroy(Object);
        }
    }
}
