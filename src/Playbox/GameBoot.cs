using Playbox.Engine.Content;
using Playbox.Engine.Core;
using Playbox.Engine.Saving;
using Playbox.Game.AdsAnalytics.Desktop;
using Playbox.Game.Frame;
using Playbox.Game.Persistence;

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
    /// The save folder's first-start work and the seeding of its missing defaults, made ready to run
    /// beside the base scene's building while the window opens, so the wake of the save manager
    /// finds them done; it reads the shipped texts from their files, as the resource loader the
    /// building uses serves one thread at a time. Made on the thread that has the world (it makes
    /// the save store), run on another; none without a data folder.
    /// </summary>
    public static Action? DataFolderSeeding(World world)
    {
        if (world.Paths is null || world.Resources is not { } resources)
        {
            return null;
        }

        var files = new TextAssetLoader();
        var seeding = new SaveFolderSeeding(world.GetSystem<SaveSystem>().Store, world.Log, path => files.Load(path, typeof(TextAsset), resources) as TextAsset);
        return () =>
        {
            seeding.CheckVersionAndFixKVS();
            seeding.InitDefaultDatas();
        };
    }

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
