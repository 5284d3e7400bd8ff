using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction;

/// <summary>
/// The part of the camera manager that touch needs, until the frame's camera set-up grows it: the
/// look point the camera follows (<see cref="camLookTrans"/>), its limits, moving it
/// (<see cref="MoveCamera"/>), the lens size and screen-to-world conversions for panning.
///
/// Two cameras are in play, as on the device. The main camera draws and follows the look point;
/// touches on objects are turned into world points by it. Panning reads fingers through
/// <see cref="ScreenToWorldPoint"/>, which does not move with the look point (the ray camera, or
/// the main camera's lens as if it stood at the origin): a pan measures how far the finger went
/// on the screen, and a camera that moved under the finger would feed the pan back into itself.
/// The main camera snaps to the look point whenever a move is announced on the camera channels.
/// </summary>
public sealed class CameraManager : SingletonMonoBase<CameraManager>
{
    /// <summary>Zoom of a play scene.</summary>
    public const float SceneOrthoSize = 5.9f;

    /// <summary>The tag of a place's look point.</summary>
    public const string StartingPositionTag = "StartingPosition";

    /// <summary>The camera used for conversions; none means the main camera's lens at the origin. Set in the scene data.</summary>
    public Camera? rayCam;

    /// <summary>The camera that follows the look point; none means the main camera. Set in the scene data.</summary>
    public Camera? virtualCamera;

    /// <summary>The place's look point; set in the scene data, else the object tagged "StartingPosition" found on the first frame.</summary>
    public Transform? camLookTrans;

    /// <summary>The lens size applied on the first frame; 0 keeps the camera's own.</summary>
    public float orthographicSize;

    [NonSerializedState]
    public float camMinX;

    [NonSerializedState]
    public float camMaxX;

    [NonSerializedState]
    public float camMinY;

    [NonSerializedState]
    public float camMaxY;

    private Camera? FollowCamera => virtualCamera != null ? virtualCamera : Camera.GetMain(World);

    /// <summary>The follow camera's orthographic size (the lens); setting it sets the ray camera's too.</summary>
    public float LensSize
    {
        get => FollowCamera is { } c ? c.OrthographicSize : SceneOrthoSize;
        set
        {
            if (FollowCamera is { } c)
            {
                c.OrthographicSize = value;
            }

            if (rayCam != null)
            {
                rayCam.OrthographicSize = value;
            }
        }
    }

    /// <summary>Width over height of the screen being drawn.</summary>
    public float Aspect => Camera.AspectOf(World.GetSystem<RenderSystem>().ScreenSize);

    /// <summary>The world point of a screen point by the ray camera: it stays put while the look point moves.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screenPoint)
    {
        if (rayCam != null)
        {
            return rayCam.ScreenToWorldPoint(new Vector3(screenPoint, 0));
        }

        if (FollowCamera is not { } c)
        {
            return Vector3.Zero;
        }

        var p = c.ScreenToWorldPoint(new Vector3(screenPoint, 0));
        var at = c.Transform.Position;
        return new Vector3(p.X - at.X, p.Y - at.Y, p.Z);
    }

    /// <summary>
    /// The limits of the look point so the view stays inside the background: the world map's when
    /// there is one, else the play scene's. A view wider than the background gives an inverted
    /// range; the clamps then hold the look point at the lower bound.
    /// </summary>
    public void InitCountCamLimits()
    {
        var map = World.FindObjectOfType<MapBackGround>();
        Bounds bounds;
        if (map != null)
        {
            bounds = map.BgBounds;
        }
        else if (SceneDataMgr.Ins is { } data)
        {
            bounds = data.SceneBgBounds;
        }
        else
        {
            return;
        }

        var s = LensSize;
        var a = Aspect;
        camMinX = bounds.Min.X + (a * s);
        camMaxX = bounds.Max.X - (a * s);
        camMinY = bounds.Min.Y + s;
        camMaxY = bounds.Max.Y - s;
    }

    /// <summary>
    /// Moves the look point by direction times speed times the frame time: x within the limits, y
    /// from the scene background's height rule (its curve, or its fixed height), z kept; announces it.
    /// </summary>
    public void MoveCamera(Vector3 direction, float cameraSpeed)
    {
        if (camLookTrans is not { } look)
        {
            return;
        }

        var p = look.Position + (direction * cameraSpeed * World.Time.DeltaTime);
        p.X = RangeMath.ClampLowFirst(p.X, camMinX, camMaxX);
        if (SceneDataMgr.Ins?.backGround is { } bg && bg)
        {
            look.Position = p;
            p.Y = bg.isUpOrDown ? bg.UpOrDownMoveCamera() : bg.tempY;
        }

        look.Position = p;
        QEvent.UpdateMainCamTrans.Fire();
    }

    /// <summary>Puts the follow camera over the look point (its own z kept).</summary>
    public void FollowLookPoint()
    {
        if (camLookTrans is not { } look || FollowCamera is not { } c)
        {
            return;
        }

        var at = look.Position;
        c.Transform.Position = new Vector3(at.X, at.Y, c.Transform.Position.Z);
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        QEvent.UpdateMainCamTrans.Listen(this, FollowLookPoint);
        QEvent.UpdateMapCamTrans.Listen(this, FollowLookPoint);
    }

    protected override void Start()
    {
        if (camLookTrans == null)
        {
            camLookTrans = FindTagged(StartingPositionTag);
        }

        if (orthographicSize > 0)
        {
            LensSize = orthographicSize;
        }

        InitCountCamLimits();
        FollowLookPoint();
    }

    private Transform? FindTagged(string tag)
    {
        foreach (var scene in World.Scenes.LoadedScenes)
        {
            foreach (var top in scene.GetRootObjects())
            {
                if (Find(top.Transform) is { } found)
                {
                    return found;
                }
            }
        }

        return null;

        Transform? Find(Transform t)
        {
            if (t.Object.Tag == tag && t.Object.ActiveInHierarchy)
            {
                return t;
            }

            foreach (var child in t.Children)
            {
                if (Find(child) is { } hit)
                {
                    return hit;
                }
            }

            return null;
        }
    }
}
