using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder.Editor;

namespace Playbox.Game.Interaction;

/// <summary>
/// The one dispatcher of touches on scene objects. Late in every frame it reads the fingers
/// (<see cref="TouchInput"/>); for a finger that just came down it picks the front-most object
/// under it that carries a receiver (<see cref="ITouchBase"/>), remembers that receiver for the
/// finger and calls it; every later phase of that finger goes to the same receiver until it lifts
/// (Canceled is an end like Ended). A finger that came down on nothing, on the interface or while
/// touch was off is skipped until it lifts.
///
/// Touch is on while <see cref="canTouch"/> holds and the game's state allows it
/// (<see cref="TouchState.CanTouch"/>: not during a scene change, not in the character editor, not
/// under a pop-up), worked out afresh every frame. When it goes off, every finger is dropped and
/// each receiver hears <see cref="ITouchDropped.OnTouchDropped"/> instead of an end: it rests where
/// it is and is handed to nothing. Receivers destroyed while a finger holds them are skipped and
/// their fingers forgotten.
///
/// It also scrolls the camera while a finger holding an object rests near the left or right edge
/// of the screen (<see cref="QEvent.CloseEdge"/>), and ends the background's pan when the finger
/// that a tap button handed to the background lifts.
/// </summary>
public sealed partial class TouchManager : SingletonMonoBase<TouchManager>
{
    /// <summary>Length of the ray that picks on the world map.</summary>
    public const float RayLength = 50f;

    /// <summary>The edge band is this fraction of the screen's shorter side.</summary>
    public const float EdgeBandDivisor = 6f;

    /// <summary>The master switch other parts write (the ad lock, the drawing board); a new scene sets it back on.</summary>
    public bool canTouch = true;

    /// <summary>At least one finger is down this frame and touch is on.</summary>
    [NonSerializedState]
    public bool isTouch;

    /// <summary>The physics layers the pick looks at; set in the scene data.</summary>
    public int mask = -1;

    /// <summary>Speed handed to the camera's edge scroll.</summary>
    public float cameraSpeed = 5f;

    /// <summary>The receiver of each finger that is down.</summary>
    [NonSerializedState]
    public Dictionary<int, ITouchBase> touchObjs = new();

    private readonly List<int> _dropped = new();

    /// <summary>Touch reaches scene objects now: the switch is on and the game's state allows it.</summary>
    public bool TouchOn => canTouch && TouchState.CanTouch;

    /// <summary>A finger holds a receiver that is not in its falling (interacting) state; the first such one ends the look.</summary>
    public bool IsTouchItem
    {
        get
        {
            foreach (var receiver in touchObjs.Values)
            {
                if (!IsGone(receiver) && !receiver.CanInteract)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public void EnableTouch(bool enable) => canTouch = enable;

    /// <summary>The rank of a sorting layer (its place in the sorting-layer order) for its id.</summary>
    public int GetSortLayerIndex(int sortingLayerID) => Render.SortingLayers.RankOfId(sortingLayerID);

    /// <summary>
    /// Forgets every finger. Each receiver (and a background panning for one of them) hears that
    /// its finger was dropped, so nothing stays held, lifted or panning; none gets an end.
    /// </summary>
    public void DropAllFingers()
    {
        if (touchObjs.Count == 0)
        {
            return;
        }

        _dropped.Clear();
        _dropped.AddRange(touchObjs.Keys);
        var receivers = touchObjs.Values.ToArray();
        touchObjs.Clear();
        var bg = SceneDataMgr.Ins?.backGround;
        foreach (var receiver in receivers)
        {
            if (IsGone(receiver) || receiver is not ITouchDropped dropped)
            {
                continue;
            }

            try
            {
                dropped.OnTouchDropped();
            }
            catch (Exception e)
            {
                World.Log.Exception("a touch receiver's drop", e);
            }
        }

        if (bg != null && _dropped.Contains(bg.touchFingerId))
        {
            bg.OnTouchDropped();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        World.GetSystem<InputSystem>().MultiTouchEnabled = true;
        QEvent.CloseEdge.Listen(this, OnCloseEdge);
        QEvent.BeforeTransitionScene.Listen(this, (_, _) => DropAllFingers());
        QEvent.AfterTransitionScene.Listen(this, (scene, _) => canTouch = scene != ConstValue.RoleCustom);
    }

    protected override void LateUpdate()
    {
        var touches = Input.Touches;
        if (touches.Count == 0 || !TouchOn)
        {
            isTouch = false;
            DropAllFingers();
            return;
        }

        isTouch = true;

        // By index: a foreach over the interface would box an enumerator every frame a finger is down.
        for (var i = 0; i < touches.Count; i++)
        {
            Dispatch(touches[i]);
        }
    }

    private static bool IsGone(ITouchBase receiver) => receiver is EngineObject o && o.IsDestroyed;

    private void Dispatch(Touch touch)
    {
        var id = touch.FingerId;
        if (touch.Phase == TouchPhase.Began)
        {
            Began(touch);
            return;
        }

        if (!touchObjs.TryGetValue(id, out var receiver))
        {
            return;
        }

        var ends = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        if (IsGone(receiver))
        {
            // A pan it handed to the background has lost its source of moves: it ends here.
            touchObjs.Remove(id);
            if (ends)
            {
                EndBackgroundPan(touch);
            }
            else if (SceneDataMgr.Ins?.backGround is { } bg && bg && bg.touchFingerId == id)
            {
                bg.OnTouchDropped();
            }

            return;
        }

        try
        {
            switch (touch.Phase)
            {
                case TouchPhase.Stationary:
                    receiver.FingerTouchStay(touch);
                    break;
                case TouchPhase.Moved:
                    receiver.FingerTouchMoved(touch);
                    break;
                default:
                    receiver.FingerTouchEnded(touch);
                    break;
            }
        }
        catch (Exception e)
        {
            World.Log.Exception($"a touch receiver's {touch.Phase} of finger {id}", e);
        }

        if (ends)
        {
            EndBackgroundPan(touch);
            touchObjs.Remove(id);
        }
    }

    private void Began(Touch touch)
    {
        var hit = PickCollider(touch.Position);
        if (hit == null)
        {
            return;
        }

        if (DebugTool.IsShowDebug)
        {
            DebugTool.Log("最终确定点击物体===tag：" + hit.Object.Tag + ",name: " + hit.Object.Name);
        }

        var receiver = hit.Object.GetComponent<ITouchBase>();
        if (receiver is null || touchObjs.ContainsKey(touch.FingerId))
        {
            return;
        }

        touchObjs[touch.FingerId] = receiver;
        try
        {
            receiver.FingerTouchBegan(touch);
        }
        catch (Exception e)
        {
            World.Log.Exception($"a touch receiver's Began of finger {touch.FingerId}", e);
        }
    }

    /// <summary>A pan handed to the background by another receiver ends with its finger.</summary>
    private static void EndBackgroundPan(Touch touch)
    {
        if (SceneDataMgr.Ins?.backGround is { } bg && bg && bg.touchFingerId == touch.FingerId)
        {
            bg.FingerTouchEnded(touch);
        }
    }

    /// <summary>An object carried in the home builder's edit mode is over the recycle bin: the edge must not scroll it away.</summary>
    public static bool IsTouchSelfRecoverItem() =>
        SelfUICanvas.Ins is { inDragingObj: not null, isShowingRecoverTips: true };

    /// <summary>A finger holding an object rests in the band along the left or right edge: the camera scrolls that way.</summary>
    private void OnCloseEdge(Touch touch)
    {
        if (IsTouchSelfRecoverItem())
        {
            return;
        }

        var screen = Render.ScreenSize;
        var band = MathF.Min(screen.X, screen.Y) / EdgeBandDivisor;
        if (touch.Position.X < band)
        {
            CameraManager.Instance?.MoveCamera(new Vector3(-1, 0, 0), cameraSpeed);
        }
        else if (touch.Position.X > screen.X - band)
        {
            CameraManager.Instance?.MoveCamera(new Vector3(1, 0, 0), cameraSpeed);
        }
    }
}
