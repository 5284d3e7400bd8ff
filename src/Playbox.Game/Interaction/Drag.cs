using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction;

/// <summary>
/// Base of everything a finger can pick up and move: catalogued items, hand-held props, furniture,
/// clothes and the characters. It supplies the pieces each subclass composes in its own touch
/// handlers: the lift (a short tween that raises the object under the finger), following the
/// finger, the release notice, the standard release order, the game's own fall, the rigid-body
/// modes and the sorting orders of each state, the placements and the pick-up and put-down sounds.
///
/// States (the sorting-group order in brackets):
/// resting: not held, not falling, static body [8 for Top, -1 for Floor, 0 otherwise];
/// held: <see cref="isTouch"/>, kinematic body [30, -1 for Floor];
/// falling: <see cref="canInteract"/>, static body [at most 15];
/// in a hand: as the hand sets it.
/// Drop targets and props may call the state operations at any time.
///
/// Touches arrive late in the frame from the dispatcher, the fall runs in <see cref="Update"/>:
/// a release and the first fall step come in consecutive frames, and a target may be offered the
/// object at release and again on the next frame until it ends the fall.
/// </summary>
public abstract partial class Drag : Behaviour, ITouchBase, IGoodsAniEffect, IItemFall, ITouchDropped
{
    /// <summary>Seconds of the lift tween.</summary>
    public const float LiftSeconds = 0.1f;

    /// <summary>World z of a held object, in front of everything at rest.</summary>
    public const float HeldZ = -5f;

    /// <summary>World z of an object just let go, in front of the scenery and behind a held one.</summary>
    public const float ReleasedZ = -1f;

    /// <summary>How far the lift raises an object.</summary>
    public const float DefaultLiftOffsetY = 0.5f;

    /// <summary>The held-goods animation a character plays with this object in its hand; set in the scene data.</summary>
    public RoleAniGoodsType aniGoodsType;

    /// <summary>Where the object rests: chooses the release branch and the resting order.</summary>
    public DragPlaceType placeType;

    public bool isSetGoodsAniPosRot;

    public Vector3 goodsAniPosRot;

    public bool isSetPosRotWhenInHand;

    public Vector3 leftHandSetPosRot;

    public Vector3 rightHandSetPosRot;

    /// <summary>The object's sprite renderer, found when it wakes (not on characters).</summary>
    [NonSerializedState]
    public SpriteRenderer? spriteComp;

    [NonSerializedState]
    public Collider2D? m_collider2d;

    [NonSerializedState]
    public Rigidbody2D? m_rigidbody2D;

    /// <summary>The falling flag: on only while the object falls after a release.</summary>
    [NonSerializedState]
    public bool canInteract;

    public SoundName pullSound = SoundName.拿起;

    public SoundName upSound = SoundName.放下;

    /// <summary>The layer mask searched for drop targets and hands; set in the scene data or by the subclass.</summary>
    public int layer;

    /// <summary>A finger holds the object.</summary>
    [NonSerializedState]
    public bool isTouch;

    /// <summary>The object is in a character's hand.</summary>
    [NonSerializedState]
    public bool isPull;

    /// <summary>A prop carries the object along a path; set and cleared by those props.</summary>
    public bool ismove;

    /// <summary>Sounds allowed; subclasses switch it on at the first lift.</summary>
    [NonSerializedState]
    public bool canSound;

    public bool stateChangeSprite;

    public RotateType canRotate;

    /// <summary>The fall speed in world units per second; back to 1 on every frame the object does not fall.</summary>
    [NonSerializedState]
    public float DownSpeed = FallSpeedStart;

    public WiredEvent inHandEvent = new();

    public WiredEvent leaveHandEvent = new();

    protected float touchBeginOffsetY;

    protected bool isTouchMoved;

    private Vector3 _touchBeginFingerPos;
    private Vector3 _touchBeginObjPos;
    private Tween? _touchBeginTweener;
    private Tween? _rotateAni;
    private Tween? _moveTopTweener;

    // Let go by a finger and not yet at rest: the moment it comes to rest is the end of the drop.
    private bool _releasedNotAtRest;

    /// <summary>The lift tween is running.</summary>
    public bool IsLifting => _touchBeginTweener is { IsActive: true };

    /// <summary>Where the lift put (or is putting) the object: its position then, raised, at z -5.</summary>
    public Vector3 TouchBeginObjPos => _touchBeginObjPos;

    public bool CanInteract
    {
        get => canInteract;
        set => canInteract = value;
    }

    /// <summary>The sorting group on the object itself, or none.</summary>
    protected SortingGroup? SortGroup => GetComponent<SortingGroup>();

    public virtual void FingerTouchBegan(Touch touch) => Lift(touch);

    public virtual void FingerTouchMoved(Touch touch) => Follow(touch);

    public virtual void FingerTouchStay(Touch touch) => StayFollow(touch);

    public virtual void FingerTouchEnded(Touch touch) => ReleaseNotice();

    public virtual void GoodsEffectOn()
    {
    }

    public virtual void GoodsEffectOff()
    {
    }

    /// <summary>Sets how far the lift raises the object.</summary>
    public virtual void SetTouchBeginOffsetY() => touchBeginOffsetY = DefaultLiftOffsetY;

    /// <summary>
    /// The finger was let go without an end (touch switched off): stop the lift, forget the hold
    /// and rest where the object is, at its resting z, handed to no target.
    /// </summary>
    public virtual void OnTouchDropped()
    {
        StopLift();
        var wasHeld = isTouch;
        isTouch = false;
        isTouchMoved = false;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, ReleasedZ);
        SetRigid_StaticResetSort();
        if (wasHeld)
        {
            QEvent.ItemTouchEnd.Fire(this);
        }
    }

    /// <summary>The world point of a finger by the main camera (depth 0); the object's own position when there is no camera.</summary>
    protected Vector3 FingerWorldPoint(Touch touch) =>
        TouchInput.MainWorldPoint(World, touch.Position) ?? Transform.Position;

    /// <summary>
    /// The base lift (only for a real finger): stop the lift, turn and top moves; remember the
    /// finger's world point; tween the object up by the lift offset to z -5 in 0.1 s (ease
    /// out-back, so it overshoots a little); announce <see cref="QEvent.ItemTouchBegin"/>.
    /// </summary>
    protected void Lift(Touch touch)
    {
        isTouchMoved = false;
        StopLift();
        KillRotateAni();
        Stop(ref _moveTopTweener);
        _touchBeginFingerPos = FingerWorldPoint(touch);
        var p = Transform.Position;
        _touchBeginObjPos = new Vector3(p.X, p.Y + touchBeginOffsetY, HeldZ);
        var lift = Transform.DOMove(_touchBeginObjPos, LiftSeconds).SetEase(Ease.OutBack);
        _touchBeginTweener = lift;
        lift.OnComplete(() =>
        {
            if (ReferenceEquals(_touchBeginTweener, lift))
            {
                _touchBeginTweener = null;
            }
        });
        _releasedNotAtRest = false;
        MomentLog.DragBegan(World, Object.Name);
        QEvent.ItemTouchBegin.Fire(this);
    }

    /// <summary>The base follow: the finger moved; the object keeps its lifted offset from the finger.</summary>
    protected void Follow(Touch touch)
    {
        isTouchMoved = true;
        StopLift();
        FollowFinger(touch);
    }

    /// <summary>
    /// The base follow of a resting finger: only once the finger has moved. A finger that rests
    /// right after the lift leaves the lift tween running instead of snapping the object to it.
    /// </summary>
    protected void StayFollow(Touch touch)
    {
        if (isTouchMoved)
        {
            StopLift();
            FollowFinger(touch);
        }
    }

    /// <summary>The base release notice: stop the lift and announce <see cref="QEvent.ItemTouchEnd"/>.</summary>
    protected void ReleaseNotice()
    {
        _releasedNotAtRest = true;
        StopLift();
        QEvent.ItemTouchEnd.Fire(this);
    }

    /// <summary>Puts the object right under the finger: y lowered by a third of its collider's half height, z -5.</summary>
    public void SetPosition(Touch touch)
    {
        var v = FingerWorldPoint(touch);
        var halfHeight = m_collider2d != null ? m_collider2d.Bounds.Extents.Y : 0f;
        Transform.Position = new Vector3(v.X, v.Y - (halfHeight / 3f), HeldZ);
    }

    /// <summary>A turn to the given Euler angles over the given seconds; a new one replaces the running one.</summary>
    public void DoRotateAni(Vector3 rotation, float seconds)
    {
        KillRotateAni();
        _rotateAni = Transform.DORotate(rotation, seconds);
    }

    public void KillRotateAni() => Stop(ref _rotateAni);

    /// <summary>Every sprite below the object pulses to a light red and back, 0.6 s each way, until it is destroyed.</summary>
    public void ShowPlaceError()
    {
        var warn = new Color(1f, 0.80784f, 0.80784f, 1f);
        foreach (var sr in Object.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            World.Tweens.To(() => sr.Color, c => sr.Color = c, warn, 0.6f)
                .SetEase(Ease.InQuad).SetLoops(-1, LoopType.Yoyo).SetTarget(sr);
        }
    }

    /// <summary>
    /// Wake step: the sprite renderer (not on characters; missing is logged), the collider, and the
    /// rigid body made static; then the lift offset.
    /// </summary>
    protected override void Awake()
    {
        if (this is not PlayerController)
        {
            spriteComp = GetComponent<SpriteRenderer>();
            if (spriteComp == null)
            {
                DebugTool.LogErrorPath(this, "===异常：没有SpriteRenderer组件===");
            }
        }

        m_rigidbody2D = GetComponent<Rigidbody2D>();
        SetThisRigidType(RigidbodyType2D.Static);
        m_collider2d = GetComponent<Collider2D>();
        SetTouchBeginOffsetY();
    }

    /// <summary>The fall, every frame while falling; subclasses that override call the base.</summary>
    protected override void Update() => FallStep();

    protected void StopLift() => Stop(ref _touchBeginTweener);

    private static void Stop(ref Tween? tween)
    {
        tween?.Kill();
        tween = null;
    }

    private void FollowFinger(Touch touch)
    {
        var v = FingerWorldPoint(touch);
        Transform.Position = new Vector3(
            _touchBeginObjPos.X + (v.X - _touchBeginFingerPos.X),
            _touchBeginObjPos.Y + (v.Y - _touchBeginFingerPos.Y),
            HeldZ);
    }
}
