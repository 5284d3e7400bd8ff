using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Engine.Saving;
using Playbox.Game.Interaction;
using Playbox.Game.WorldMap;

namespace Playbox.Game.Frame;

/// <summary>
/// The camera of every place, a singleton of the base scene. Once a place's characters are
/// loaded it takes the place's look point (tagged "StartingPosition"), brings back where the
/// child last looked there, points the follow camera at it, sets the zoom (17 on the world map,
/// 5.9 elsewhere), confines the view to the background and works out the limits of the look
/// point. Leaving a play scene saves its look point in "Temp/CameraSceneInfo.kvs" under the
/// place's save key + "开始屏幕位置"; the character editor is left alone.
///
/// Two cameras are in play. The follow camera rig (<see cref="virtualCamera"/>) follows the look
/// point and drives the main camera, which draws and by which touches find the objects under a
/// finger. The ray camera (<see cref="rayCam"/>) stands still: the panning backgrounds read
/// fingers through <see cref="ScreenToWorldPoint"/>, so a pan measures how far the finger went on
/// the screen and a camera moving under the finger cannot feed the pan back into itself. Without
/// a rig the main camera itself is put over the look point whenever a move is announced.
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

    /// <summary>A lens size applied on the first frame; 0 keeps the camera's own.</summary>
    public float orthographicSize;

    /// <summary>
    /// The current place's look point: found by tag on each scene change; a scene that holds its
    /// own camera manager (a test room) may set it, else it is found by tag on the first frame.
    /// </summary>
    public Transform? camLookTrans;

    [NonSerializedState]
    public Vector3 sceneBgPos;

    private float _barLowering;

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

    private Bounds? _sceneBounds;

    /// <summary>The camera file's path.</summary>
    public static string camSceneInfoFile => CommonFunc.GetKVSFilePath(ConstValue.CamSceneInfoFile + ".kvs");

    /// <summary>The follow camera's transform, or none.</summary>
    public Transform? virtualCamTrans => virtualCamera ? virtualCamera!.Transform : null;

    private CameraConfiner? Confiner => confiner ? confiner : virtualCamera?.GetComponent<CameraConfiner>();

    private Camera? MainCamera => Camera.GetMain(World);

    /// <summary>The lens size: the rig's (else the main camera's); setting it sets the ray camera's too.</summary>
    public float LensSize
    {
        get => virtualCamera != null ? virtualCamera!.orthographicSize : MainCamera?.OrthographicSize ?? SceneOrthoSize;
        set => SetOrthoSize(value);
    }

    /// <summary>Width over height of the lens: the screen's.</summary>
    public float Aspect => Camera.AspectOf(World.GetSystem<RenderSystem>().ScreenSize);

    private SaveStore? Store => World.Paths is null ? null : World.GetSystem<SaveSystem>().Store;

    /// <summary>A play scene is open: one whose scene data manager saves its objects (not the map or the character editor).</summary>
    public static bool IsPlayScene() => SceneDataMgr.Ins is not null;

    /// <summary>The key of a place in the camera file.</summary>
    public static string CamInfoKey(string sceneKVSName) => sceneKVSName + CamInfoKeySuffix;

    /// <summary>Sets the camera up for the place that has just loaded its characters (not in the character editor).</summary>
    public void AfterSceneLoaded(string sceneName, string sceneKVSName)
    {
        if (sceneName == ConstValue.RoleCustom)
        {
            return;
        }

        if (BackgroundOf() is { } bg)
        {
            sceneBgPos = bg.Position;
            _sceneBounds = bg.Bounds;
            sceneBgHalfWidth = bg.Bounds.Extents.X;
            sceneBgHalfHeight = bg.Bounds.Extents.Y;
        }
        else
        {
            _sceneBounds = null;
            World.Log.Error($"=====异常：场景{sceneName}中找不到背景=====");
        }

        camLookTrans = FindTagged(StartingPositionTag)?.Transform;
        if (camLookTrans is null)
        {
            World.Log.Error($"=====异常：场景{sceneName}中找不到{StartingPositionTag}，相机不跟随=====");
        }
        else
        {
            if (IsPlayScene())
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

    /// <summary>Puts the follow camera over the look point at once (a rig with damping catches up by itself).</summary>
    public void FollowLookPoint()
    {
        if (camLookTrans is not { } look || !look.Object)
        {
            return;
        }

        if (virtualCamera != null)
        {
            if (virtualCamera!.damping <= 0 && virtualCamera.Follow == look)
            {
                virtualCamera.SnapToTarget();
            }

            return;
        }

        if (MainCamera is { } c)
        {
            var at = look.Position;
            c.Transform.Position = new Vector3(at.X, at.Y, c.Transform.Position.Z);
        }
    }

    /// <summary>Saves the look point of a play scene that is being left.</summary>
    public void BeforeChangeScene(string sceneName, string sceneKVSName)
    {
        if (!IsPlayScene())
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
        else if (MainCamera is { } main)
        {
            main.OrthographicSize = size;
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
        Bounds bounds;
        if (MapBackgroundBounds() is { } map)
        {
            bounds = map;
        }
        else if (SceneDataMgr.Ins is { } data)
        {
            bounds = data.SceneBgBounds;
        }
        else if (_sceneBounds is { } known)
        {
            bounds = known;
        }
        else
        {
            return;
        }

        var s = LensSize;
        var a = Aspect;
        (camMinX, camMaxX) = Limits(bounds.Min.X, bounds.Max.X, a * s);
        (camMinY, camMaxY) = Limits(bounds.Min.Y, bounds.Max.Y, s);
    }

    /// <summary>
    /// Moves the look point in a play scene by direction × speed × the frame's time: x within the
    /// limits, y from the scene background's height rule (its slope, or its fixed height), z
    /// kept; announces it.
    /// </summary>
    public void MoveCamera(Vector3 direction, float cameraSpeed)
    {
        if (camLookTrans is not { } look || !look.Object)
        {
            return;
        }

        var p = look.Position + (direction * cameraSpeed * World.Time.DeltaTime);
        p.X = RangeMath.ClampLowFirst(p.X, camMinX, camMaxX);
        p.Z = look.Position.Z;
        if (SceneDataMgr.Ins?.backGround is { } bg && bg)
        {
            look.Position = p;

            // The background's height rule is for the look point's holder at rest; while the
            // character bar holds it lowered, the look point keeps that offset.
            p.Y = (bg.isUpOrDown ? bg.UpOrDownMoveCamera() : bg.tempY) + (look.Parent?.Position.Y ?? 0f);
        }
        else
        {
            p.Y = look.Position.Y;
        }

        look.Position = p;
        QEvent.UpdateMainCamTrans.Fire();
    }

    /// <summary>
    /// The world point of a screen point by the ray camera, which stays put while the look point
    /// moves; without one, by the main camera's lens as if it stood at the origin.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector2 screenPosition)
    {
        if (rayCam != null)
        {
            return rayCam!.ScreenToWorldPoint(new Vector3(screenPosition, 0));
        }

        if (MainCamera is not { } c)
        {
            return Vector3.Zero;
        }

        var p = c.ScreenToWorldPoint(new Vector3(screenPosition, 0));
        var at = c.Transform.Position;
        return new Vector3(p.X - at.X, p.Y - at.Y, p.Z);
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
        QEvent.UpdateMainCamTrans.Listen(this, FollowLookPoint);
        QEvent.UpdateMapCamTrans.Listen(this, FollowLookPoint);
    }

    /// <summary>A look point the scene did not name is found by its tag; a lens size set in the scene is applied.</summary>
    protected override void Start()
    {
        if (camLookTrans == null)
        {
            camLookTrans = FindTaggedIn(World.Scenes.LoadedScenes.SelectMany(s => s.GetRootObjects()), StartingPositionTag)?.Transform;
        }

        if (orthographicSize > 0)
        {
            LensSize = orthographicSize;
        }

        InitCountCamLimits();
        FollowLookPoint();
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

    /// <summary>The world map's background bounds, or none off the map.</summary>
    private Bounds? MapBackgroundBounds()
    {
        if (MapSceneMgr.Ins is { } mgr)
        {
            return mgr.BgBounds;
        }

        return World.FindObjectOfType<MapBackGround>() is { } map ? map.BgBounds : null;
    }

    /// <summary>The place's background: the map's on the world map, else the play scene's.</summary>
    private (Vector3 Position, Bounds Bounds)? BackgroundOf()
    {
        if (MapSceneMgr.Ins is { } mgr)
        {
            return (mgr.BgPosition, mgr.BgBounds);
        }

        if (SceneDataMgr.Ins?.backGround is { } bg && bg)
        {
            return (bg.Transform.Position, bg.BgBounds);
        }

        return null;
    }

    /// <summary>
    /// How far the view may sink below a play scene's background: the character bar sets it for as
    /// long as it holds the look point lowered and clears it once the look point is back.
    /// </summary>
    public void SetBarLowering(float depth)
    {
        if (_barLowering == depth)
        {
            return;
        }

        _barLowering = depth;
        SetConfinerShape();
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

        var map = MapBackgroundBounds();
        if ((map ?? _sceneBounds) is not { } bounds)
        {
            return;
        }

        var min = bounds.Min;
        var max = bounds.Max;
        if (map is null)
        {
            // While the character bar holds the look point lowered, the view may follow it below
            // the background, so the floor shows above the open bar.
            min.Y -= _barLowering;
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
