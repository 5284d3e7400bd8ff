using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Engine.Saving;
using Playbox.Game.WorldMap;

namespace Playbox.Game.Frame;

/// <summary>
/// The camera of every place, a singleton of the base scene. Once a place's characters are
/// loaded it takes the place's look point (tagged "StartingPosition"), brings back where the
/// child last looked there, points the follow camera at it, sets the zoom (17 on the world map,
/// 5.9 elsewhere), confines the view to the background and works out the limits of the look
/// point. Leaving a play scene saves its look point in "Temp/CameraSceneInfo.kvs" under the
/// place's save key + "开始屏幕位置"; the character editor is left alone.
/// </summary>
public sealed class CameraManager : SingletonMonoBase<CameraManager>
{
    public const float SceneOrthoSize = 5.9f;

    public const float MapOrthoSize = 17f;

    public const string StartingPositionTag = "StartingPosition";

    public const string BoundsConfinerTag = "BoundsConfiner";

    /// <summary>Ending of a place's key in the camera file.</summary>
    public const string CamInfoKeySuffix = "开始屏幕位置";

    /// <summary>The plain camera of screen-to-world conversions and rays; set in the scene.</summary>
    public Camera? rayCam;

    /// <summary>The follow camera rig; set in the scene.</summary>
    public FollowCamera? virtualCamera;

    /// <summary>The rig's confiner; the rig's own when unset.</summary>
    public CameraConfiner? confiner;

    /// <summary>The current place's look point, found by tag on each scene change.</summary>
    [NonSerializedState]
    public Transform? camLookTrans;

    [NonSerializedState]
    public Vector3 sceneBgPos;

    [NonSerializedState]
    public float sceneBgHalfWidth;

    [NonSerializedState]
    public float sceneBgHalfHeight;

    [NonSerializedState]
    public float camMinX;

    [NonSerializedState]
    public float camMaxX;

    [NonSerializedState]
    public float camMinY;

    [NonSerializedState]
    public float camMaxY;

    private Bounds _sceneBounds;

    /// <summary>The camera file's path.</summary>
    public static string camSceneInfoFile => CommonFunc.GetKVSFilePath(ConstValue.CamSceneInfoFile + ".kvs");

    /// <summary>The follow camera's transform, or none.</summary>
    public Transform? virtualCamTrans => virtualCamera ? virtualCamera!.Transform : null;

    private CameraConfiner? Confiner => confiner ? confiner : virtualCamera?.GetComponent<CameraConfiner>();

    private SaveStore? Store => World.Paths is null ? null : World.GetSystem<SaveSystem>().Store;

    /// <summary>A scene whose objects are saved: the play scenes, not the map or the character editor.</summary>
    public static bool IsPlayScene(string sceneName) => sceneName.StartsWith("Scenes-", StringComparison.Ordinal);

    /// <summary>The key of a place in the camera file.</summary>
    public static string CamInfoKey(string sceneKVSName) => sceneKVSName + CamInfoKeySuffix;

    /// <summary>Sets the camera up for the place that has just loaded its characters (not in the character editor).</summary>
    public void AfterSceneLoaded(string sceneName, string sceneKVSName)
    {
        if (sceneName == ConstValue.RoleCustom)
        {
            return;
        }

        var onMap = MapSceneMgr.Ins is not null;
        if (BackgroundOf(onMap) is { } bg)
        {
            sceneBgPos = bg.Position;
            _sceneBounds = bg.Bounds;
            sceneBgHalfWidth = bg.Bounds.Extents.X;
            sceneBgHalfHeight = bg.Bounds.Extents.Y;
        }
        else
        {
            World.Log.Error($"=====异常：场景{sceneName}中找不到背景=====");
        }

        camLookTrans = FindTagged(StartingPositionTag)?.Transform;
        if (camLookTrans is null)
        {
            World.Log.Error($"=====异常：场景{sceneName}中找不到{StartingPositionTag}，相机不跟随=====");
        }
        else
        {
            if (IsPlayScene(sceneName) && !onMap)
            {
                LoadCamLookTransData(sceneKVSName);
                World.Log.Warning("加载数据，已加载场景" + sceneKVSName + "中的相机数据");
            }
            else if (CommonFunc.GetNowSceneName() == ConstValue.MapScenes)
            {
                LoadCamLookTransData(ConstValue.MapScenes);
            }

            if (virtualCamera != null)
            {
                virtualCamera!.Follow = camLookTrans;
                virtualCamera.LookAt = camLookTrans;
            }
        }

        var size = CommonFunc.GetNowSceneName() == ConstValue.MapScenes ? MapOrthoSize : SceneOrthoSize;
        SetOrthoSize(size);
        SetConfinerShape();
        InitCountCamLimits();
        if (camLookTrans is not null)
        {
            virtualCamera?.SnapToTarget();
        }

        QEvent.UpdateMainCamTrans.Fire();
    }

    /// <summary>Saves the look point of a play scene that is being left.</summary>
    public void BeforeChangeScene(string sceneName, string sceneKVSName)
    {
        if (!IsPlayScene(sceneName) || MapSceneMgr.Ins is not null)
        {
            return;
        }

        World.Log.Warning("保存数据，保存" + sceneKVSName + "场景的相机数据");
        SaveCamInfo(sceneKVSName);
    }

    /// <summary>Writes the look point under the place's key into the camera file.</summary>
    public void SaveCamInfo(string sceneKVSName)
    {
        if (camLookTrans is null || !camLookTrans.Object)
        {
            return;
        }

        Store?.Set(camSceneInfoFile, CamInfoKey(sceneKVSName), TransformRecord.Of(camLookTrans));
    }

    /// <summary>Brings the look point back to where it was saved for the place; without a saved value it stays.</summary>
    public void LoadCamLookTransData(string sceneKVSName)
    {
        if (camLookTrans is null || Store is not { } store)
        {
            return;
        }

        var r = store.Read<TransformRecord>(camSceneInfoFile, CamInfoKey(sceneKVSName));
        if (r.IsFound && r.Value is not null)
        {
            r.Value.ApplyTo(camLookTrans);
        }
    }

    /// <summary>
    /// Sets the lens size of the follow camera and of the ray camera. The limits are not
    /// recomputed here; callers that zoom call <see cref="InitCountCamLimits"/> after.
    /// </summary>
    public void SetOrthoSize(float size)
    {
        if (virtualCamera != null)
        {
            virtualCamera!.orthographicSize = size;
        }

        if (rayCam != null)
        {
            rayCam!.OrthographicSize = size;
        }
    }

    /// <summary>
    /// The limits of the look point for the lens as it is: the view's half width and half height
    /// inside the map bounds (on the world map) or the scene background. On an axis where the
    /// background is narrower than the view both limits are its middle.
    /// </summary>
    public void InitCountCamLimits()
    {
        var bounds = MapSceneMgr.Ins is { } map ? map.BgBounds : _sceneBounds;
        var s = virtualCamera != null ? virtualCamera!.orthographicSize : rayCam?.OrthographicSize ?? SceneOrthoSize;
        var a = virtualCamera != null ? virtualCamera!.Aspect : Camera.AspectOf(World.GetSystem<RenderSystem>().ScreenSize);
        (camMinX, camMaxX) = Limits(bounds.Min.X, bounds.Max.X, a * s);
        (camMinY, camMaxY) = Limits(bounds.Min.Y, bounds.Max.Y, s);
    }

    /// <summary>Moves the look point in a play scene by direction × speed × the frame's time, within the limits.</summary>
    public void MoveCamera(Vector3 direction, float cameraSpeed)
    {
        if (camLookTrans is null || !camLookTrans.Object)
        {
            return;
        }

        var p = camLookTrans.Position + (direction * cameraSpeed * World.Time.DeltaTime);
        var y = FrameHooks.SceneCameraHeight() ?? camLookTrans.Position.Y;
        camLookTrans.Position = new Vector3(Math.Clamp(p.X, camMinX, camMaxX), y, camLookTrans.Position.Z);
        QEvent.UpdateMainCamTrans.Fire();
    }

    /// <summary>The world point of a screen position (pixels from the lower left) on the ray camera's plane.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screenPosition)
    {
        var cam = rayCam ?? Camera.GetMain(World);
        return cam is null ? new Vector3(screenPosition, 0) : cam.ScreenToWorldPoint(new Vector3(screenPosition, 0));
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        QEvent.OnLoadedSceneRoles2.Listen(this, AfterSceneLoaded);
        QEvent.BeforeTransitionScene.Listen(this, BeforeChangeScene);
    }

    private static (float Min, float Max) Limits(float min, float max, float half)
    {
        var lo = min + half;
        var hi = max - half;
        if (lo > hi)
        {
            var mid = (min + max) * 0.5f;
            return (mid, mid);
        }

        return (lo, hi);
    }

    private (Vector3 Position, Bounds Bounds)? BackgroundOf(bool onMap)
    {
        if (onMap)
        {
            var map = MapSceneMgr.Ins!;
            return (map.BgPosition, map.BgBounds);
        }

        return FrameHooks.SceneBackground();
    }

    /// <summary>The polygon of the object tagged "BoundsConfiner" becomes the background's box.</summary>
    private void SetConfinerShape()
    {
        var polygon = FindTagged(BoundsConfinerTag)?.GetComponent<PolygonCollider2D>();
        if (polygon is null)
        {
            World.Log.Warning("没有设置场景边界");
            return;
        }

        var min = _sceneBounds.Min;
        var max = _sceneBounds.Max;
        if (MapSceneMgr.Ins is { } map)
        {
            min = map.BgBounds.Min;
            max = map.BgBounds.Max;
        }

        var inv = polygon.Transform.WorldToLocalMatrix;
        Vector2 Local(float x, float y) => Vector2.Transform(new Vector2(x, y), inv) - polygon.Offset;
        polygon.Points = [Local(max.X, max.Y), Local(min.X, max.Y), Local(min.X, min.Y), Local(max.X, min.Y)];
        if (Confiner is { } c)
        {
            c.boundingShape = polygon;
            c.InvalidateCache();
        }
    }

    /// <summary>The first active object with the tag in the active scene (the place just loaded).</summary>
    private SceneObject? FindTagged(string tag) => FindTaggedIn(World.Scenes.ActiveScene.GetRootObjects(), tag);

    internal static SceneObject? FindTaggedIn(IEnumerable<SceneObject> roots, string tag)
    {
        var stack = new Stack<Transform>();
        foreach (var root in roots.Reverse())
        {
            stack.Push(root.Transform);
        }

        while (stack.Count > 0)
        {
            var t = stack.Pop();
            var o = t.Object;
            if (o.IsDestroyed || !o.ActiveInHierarchy)
            {
                continue;
            }

            if (o.CompareTag(tag))
            {
                return o;
            }

            for (var i = t.ChildCount - 1; i >= 0; i--)
            {
                stack.Push(t.GetChild(i));
            }
        }

        return null;
    }
}
