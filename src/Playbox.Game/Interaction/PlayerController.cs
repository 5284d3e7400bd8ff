using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Engine.Skeleton;
using Playbox.Engine.Tweens;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.Interaction;

/// <summary>
/// The draggable on the root of every character. A touch that begins while the character bar is
/// busy is ignored as a whole (its moves and its end too), so a character never leaves the bar
/// half-way through a slide or a page turn.
///
/// Lift: the seated or idle pose, out of the bar into the scene root, held (order 30) and
/// upright, the base lift (0.2 up) and the pick-up sound; then the drop target on the parent it
/// had or above it (a seat) is told it left.
/// Release: one unit toward the viewer; the bar first; otherwise it becomes the last tapped
/// character, takes or loses its hover, and is placed: the bottom edge, then the body test (a
/// floor lets the foot test go first), then the foot test alone.
/// </summary>
public partial class PlayerController : Drag
{
    /// <summary>How far the lift raises a character.</summary>
    public const float CharacterLiftOffsetY = 0.2f;

    /// <summary>The seat parent that only a mermaid may take.</summary>
    public const string MermaidSeatName = "美人鱼专座";

    /// <summary>The tag of the bar's character node.</summary>
    public const string PlayerViewTag = "playerView";

    /// <summary>Horizontal finger movement per frame, in pixels, above which the bones sway.</summary>
    public const float SwayThresholdPixels = 4f;

    [NonSerializedState]
    public SortingGroup? player_SortingGroup;

    [NonSerializedState]
    public SkeletonAnimator? player_Animator;

    [NonSerializedState]
    public Goblins? Goblins;

    /// <summary>The character's body part; set on the template, else the first one below it.</summary>
    public PlayerBody? playerBody;

    /// <summary>The feet's collider; set on the template, else the collider of the child tagged "playerFoot".</summary>
    public Collider2D? footColllider;

    [NonSerializedState]
    public RoleCharacterData? roleCharData;

    /// <summary>The character's own voice channel.</summary>
    [NonSerializedState]
    public SoundHandle onceSource;

    /// <summary>The current touch was accepted at its begin.</summary>
    [NonSerializedState]
    public bool isTouchValid;

    [NonSerializedState]
    public RoleAnimation currentAniType;

    [NonSerializedState]
    public PlayerHand? leftHandComp;

    [NonSerializedState]
    public PlayerHand? rightHandComp;

    /// <summary>The held-goods kind its place offers now; <see cref="RoleAniGoodsType.None"/> for none.</summary>
    [NonSerializedState]
    public RoleAniGoodsType offeredGoodsType;

    private readonly List<Collider2D> _hits = new();

    /// <summary>The character stands in the character bar.</summary>
    public bool IsInPlayerView =>
        RoleManager.Instance?.playerview is { } view && view.Object && ReferenceEquals(Transform.Parent, view);

    /// <summary>The character's record, or none before it has one.</summary>
    public RoleData? Data => roleCharData != null ? roleCharData.data : null;

    public override void SetTouchBeginOffsetY() => touchBeginOffsetY = CharacterLiftOffsetY;

    /// <summary>
    /// May this character sit on a seat under this parent: every seat but the mermaid's, which
    /// asks for the mermaid outfit.
    /// </summary>
    public virtual bool IsCanSeatDown(Transform? seatParent) =>
        seatParent == null || seatParent.Name != MermaidSeatName || WearsTop(MermaidOutfitIndex);

    /// <summary>Offers the held-goods actions of this kind at the character's place (nothing for none).</summary>
    public virtual void OnUpdateAniGoodsType(RoleAniGoodsType goodsType)
    {
        offeredGoodsType = goodsType;
        if (goodsType != RoleAniGoodsType.None)
        {
            ShowGoodsButtons(goodsType);
        }
    }

    public override void FingerTouchBegan(Touch touch)
    {
        if (CommonFunc.IsRoleViewInChanging())
        {
            isTouchValid = false;
            return;
        }

        isTouchValid = true;
        ResetRoleAniAndHandsItems();

        var parent = Transform.Parent;
        QEvent.Ontouch.Fire(true);
        Choose(parent);
        TouchBegin();
        Lift(touch);
        PlayMusic(true);
        if (parent != null && parent.Object.GetComponentInParent<OnCollider>(includeInactive: true) is { } seat)
        {
            seat.OnExitWhenOtherTouchBegan<PlayerController>(this, parent);
        }

        SetBarSwipe(false);
    }

    public override void FingerTouchMoved(Touch touch)
    {
        if (!isTouchValid)
        {
            return;
        }

        Follow(touch);
        FeedSwayWhenFast(touch);
    }

    public override void FingerTouchStay(Touch touch)
    {
        if (!isTouchValid)
        {
            return;
        }

        QEvent.CloseEdge.Fire(touch);
        if (touch.DeltaPosition.X == 0)
        {
            StayFollow(touch);
            FeedSwayWhenFast(touch);
        }
    }

    public override void FingerTouchEnded(Touch touch)
    {
        if (!isTouchValid)
        {
            return;
        }

        ReleaseNotice();
        QEvent.Ontouch.Fire(false);
        TouchEnd(touch);
        if (FirstHit<ChoosCharacter>(OwnBoxCentre(), OwnBoxSize(), null) is { } bar)
        {
            // A hover must not go on inside the bar.
            KillJetHeroSeq();
            SetRigid_Gravity();
            bar.OnEnterWhenOtherTouchEnded<PlayerController>(this);
            if (PlayersDataMgr.Instance is { } players && ReferenceEquals(players.lastClickedSceneRole, this))
            {
                ShowGoodsButtons(RoleAniGoodsType.None);
                players.lastClickedSceneRole = null;
            }
        }
        else
        {
            BecomeLastTapped();
            CheckIsJetHero(true);
            Place();
        }

        SetBarSwipe(true);
    }

    /// <summary>Takes the character out of the bar into the scene root; its seated flag is cleared.</summary>
    public void Choose(Transform? parent)
    {
        if (parent == null || parent.Object.Tag != PlayerViewTag)
        {
            return;
        }

        CommonFunc.SetParentNull(Transform);
        if (Data is { } data)
        {
            data.Down = false;
        }
    }

    /// <summary>The controller's own lift: held, upright, in the scene root, every tween on it stopped.</summary>
    public void TouchBegin()
    {
        isTouch = true;
        canSound = true;
        World.Tweens.Kill(Transform);
        CommonFunc.SetParentNull(Transform);
        CharacterBar.SceneButtons?.RemoveFromShowView(this);
        Transform.Rotation = Quaternion.Identity;
        SetRigid_KinematicTouchBegin();
    }

    /// <summary>The controller's own release: toward the viewer, and the sway fed once more and stopped.</summary>
    public void TouchEnd(Touch touch)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, p.Z - 1f);
        Goblins?.Rotation(isTouch, touch);
        isTouch = false;
        Goblins?.Rotation(isTouch, touch);
    }

    /// <summary>
    /// A character that is not in the bar and whose record says it sits, sits; a seat two levels
    /// up takes it back as if the character had just been put there.
    /// </summary>
    public void InitSitDown()
    {
        if (Data is not { Down: true } || IsInBar())
        {
            return;
        }

        playerBody?.Down(true);
        if (Transform.Parent?.Parent?.Object.GetComponent<AnastylosisCollider>() is { } seat)
        {
            seat.SeatRestored(this);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        player_SortingGroup = GetComponent<SortingGroup>();
        player_Animator = GetComponent<SkeletonAnimator>();
        Goblins = GetComponent<Goblins>();
        roleCharData = GetComponent<RoleCharacterData>();
        playerBody ??= Object.GetComponentInChildren<PlayerBody>(includeInactive: true);
        if (footColllider == null)
        {
            foreach (var c in Object.GetComponentsInChildren<Collider2D>(includeInactive: true))
            {
                if (c.Object.Tag == AnastylosisCollider.FootTag)
                {
                    footColllider = c;
                    break;
                }
            }
        }

        foreach (var hand in Object.GetComponentsInChildren<PlayerHand>(includeInactive: true))
        {
            if (hand.partType == PlayerPart.LeftHand)
            {
                leftHandComp ??= hand;
            }
            else if (hand.partType == PlayerPart.RightHand)
            {
                rightHandComp ??= hand;
            }
        }

        if (player_Animator != null)
        {
            player_Animator.Event += OnAnimationEvent;
        }

        BindClipNotices();
    }

    protected override void Start() => InitSitDown();

    protected override void OnDestroy()
    {
        AudioManager.Instance?.PlayEffectClipOnce(ref onceSource, SoundName.none, Transform);
        KillJetHeroSeq();
        KillPaoTouChiSeq();
    }

    private bool IsInBar() => Object.GetComponentInParent<SwitchPanel>(includeInactive: true) != null;

    private void FeedSwayWhenFast(Touch touch)
    {
        if (MathF.Abs(touch.DeltaPosition.X) > SwayThresholdPixels && Goblins != null)
        {
            Goblins.Rotation(isTouch, touch);
        }
    }

    private static void SetBarSwipe(bool canMove)
    {
        if (RoleManager.Instance?.roleViewMoveComp is { } swipe && swipe)
        {
            swipe.isCanMove = canMove;
        }
    }

    private void BecomeLastTapped()
    {
        if (PlayersDataMgr.Instance is not { } players)
        {
            DebugTool.LogError("=== no PlayersDataMgr: the last tapped character is not kept ===");
            return;
        }

        if (players.lastClickedSceneRole is { } other && other && !ReferenceEquals(other, this))
        {
            other.ShowGoodsButtons(RoleAniGoodsType.None);
        }

        players.lastClickedSceneRole = this;
        UpdateRoleShowGoodsAniView();
    }

    /// <summary>Where a released character goes, first match wins: bottom edge, body test, foot test.</summary>
    private void Place()
    {
        var edge = FirstHit<ConstraintCollision>(OwnBoxCentre(), OwnBoxSize(), c => c.Object.Name == ConstraintCollision.BottomEdgeName);
        if (edge != null)
        {
            edge.OnEnterWhenOtherTouchEnded<PlayerController>(this);
            return;
        }

        var body = BodyTarget();
        if (body == null)
        {
            FootTest();
        }
        else if (body is FoorCollison)
        {
            if (!FootTest())
            {
                body.OnEnterWhenOtherTouchEnded<PlayerController>(this);
            }
        }
        else
        {
            body.OnEnterWhenOtherTouchEnded<PlayerController>(this);
        }
    }

    private OnCollider? BodyTarget()
    {
        var c = playerBody != null ? playerBody.GetComponent<Collider2D>() : null;
        if (c == null)
        {
            return null;
        }

        var b = c.Bounds;
        return PhysicalLogic.BoxRayTo(Object, new Vector2(b.Center.X, b.Center.Y), new Vector2(b.Size.X, b.Size.Y), layer);
    }

    /// <summary>The drop target that accepts the feet takes the character (an air wall pushes it back); true when one did.</summary>
    private bool FootTest()
    {
        if (footColllider == null)
        {
            return false;
        }

        var b = footColllider.Bounds;
        var target = PhysicalLogic.BoxRayTo(footColllider.Object, new Vector2(b.Center.X, b.Center.Y), new Vector2(b.Size.X, b.Size.Y), layer);
        if (target == null)
        {
            return false;
        }

        target.OnEnterWhenOtherTouchEnded<PlayerController>(this);
        return true;
    }

    private Vector2 OwnBoxCentre() => ColliderCentre();

    private Vector2 OwnBoxSize()
    {
        if (m_collider2d == null)
        {
            return Vector2.Zero;
        }

        var s = m_collider2d.Bounds.Size;
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The T on the first collider, in query order, overlapping the box on the character's mask.</summary>
    private T? FirstHit<T>(Vector2 centre, Vector2 size, Func<T, bool>? where)
        where T : Component
    {
        _hits.Clear();
        World.GetSystem<PhysicsSystem>().OverlapBox(centre, size, 0f, _hits, layer);
        foreach (var hit in _hits)
        {
            if (hit.Object.GetComponent<T>() is { } found && (where == null || where(found)))
            {
                _hits.Clear();
                return found;
            }
        }

        _hits.Clear();
        return null;
    }
}
