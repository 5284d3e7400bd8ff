using System.Numerics;
using Playbox.Engine.Input;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.AdsAnalytics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.WorldMap;

namespace Playbox.Game.Tests.WorldMap;

/// <summary>
/// The real game on the real world map: booted, changed to "MapScenes" and its recommended-places
/// pop-up closed, with every change request recorded. Fingers go through the same input as the
/// window's, one frame at a time.
/// </summary>
public sealed class MapFixture : IDisposable
{
    public MapFixture(bool closePopUp = true)
    {
        Game = new GameHarness().BootToStartScreen();
        Game.ChangeScene(ConstValue.MapScenes);
        if (closePopUp)
        {
            Map.jumpScenePanel!.Show(false);
        }

        QEvent.TransitionScene.AddListener((scene, key) => Requests.Add((scene, key, Game.World.Time.Time)));
        Game.Step();
    }

    public GameHarness Game { get; }

    public World World => Game.World;

    public List<(string Scene, string Key, double At)> Requests { get; } = new();

    public MapSceneMgr Map => MapSceneMgr.Ins!;

    public CameraManager Cam => CameraManager.Instance!;

    public TouchInput Input => World.GetSystem<TouchInput>();

    public Transferpoint Building(string scene) =>
        Map.GetComponentsInChildren<Transferpoint>().Single(t => t.sceneName == scene);

    /// <summary>Where a world point shows on the screen, by the main camera now.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.GetMain(World)!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public void Frame(params Touch[] touches)
    {
        Input.Enqueue(touches);
        Game.Step();
    }

    /// <summary>Every building's collider, plain and ad-locked, is on (or all are off).</summary>
    public bool AllHotspots(bool on) =>
        Map.GetComponentsInChildren<Collider2D>(includeInactive: true)
            .Where(c => c.GetComponent<Transferpoint>() is not null || c.GetComponent<TransferpointAdScene>() is not null)
            .All(c => c.Enabled == on);

    /// <summary>An ad-locked building below the map's manager, as the ad services put one.</summary>
    public TransferpointAdScene AddLockedBuilding(string scene, Vector3 at)
    {
        var o = new SceneObject(World, "Locked " + scene);
        o.Transform.SetParent(Map.Transform, keepWorld: false);
        o.Transform.Position = at;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(6, 6);
        var locked = o.AddComponent<TransferpointAdScene>();
        locked.sceneName = scene;
        return locked;
    }

    /// <summary>Back to the start screen by a single-mode reload of the base scene, stepped until the new one shows.</summary>
    public void ReloadBaseScene()
    {
        var old = GameMgr.Instance;
        World.Scenes.LoadSceneAsync(ConstValue.PersistentScene, Playbox.Engine.Scenes.LoadSceneMode.Single);
        Game.StepUntil(() => GameMgr.Instance is { } mgr && mgr != old && mgr.gameNode is { } node && node && node.ActiveSelf, 120, "the new start screen shows");
    }

    public void Dispose() => Game.Dispose();
}
