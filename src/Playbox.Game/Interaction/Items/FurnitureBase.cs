using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction.Items;

/// <summary>
/// A piece of furniture: a table, a shelf, a bed, a lamp. A piece marked <see cref="canMove"/>
/// is dragged like an item; any piece can be moved while the home builder's edit mode is on.
/// Touching a piece that may not move pans the scene instead, as if the finger were on the
/// background. A tap (a touch that never moved) fires <see cref="clickEvent"/> either way.
///
/// Whether the piece moves is decided once, when the touch begins, and holds to its end: an edit
/// mode switched mid-touch changes the next touch, so a piece never jumps to a finger that was
/// panning, nor leaves a lifted piece hanging.
///
/// Mirroring (<see cref="ReversePos"/>) turns the piece half a turn about its vertical axis,
/// which draws it mirrored; since that turn also reverses the depth of its parts, their local z
/// is negated to keep the drawing order. Items lying on it are turned back so they do not show
/// mirrored. Mirroring twice gives back the exact rotation and depths.
/// </summary>
public class FurnitureBase : Drag, ITriggerEnter2D
{
    /// <summary>The look of a lifted piece: a tenth bigger.</summary>
    public const float LiftScale = 1.1f;

    /// <summary>Seconds of the scale change at lift and release.</summary>
    public const float ScaleSeconds = 0.2f;

    /// <summary>A half turn about y (the mirror), and its inverse (the mirror undone).</summary>
    public static readonly Quaternion HalfTurnY = new(0, 1, 0, 0);

    public static readonly Quaternion HalfTurnYBack = new(0, -1, 0, 0);

    /// <summary>The piece's sorting group, found on its first frame.</summary>
    [NonSerializedState]
    public SortingGroup? itemSortingGroup;

    /// <summary>Fired when a touch ends without having moved; set in the scene data.</summary>
    public WiredEvent clickEvent = new();

    /// <summary>The piece can be dragged in normal play; set in the scene data.</summary>
    public bool canMove;

    /// <summary>The home builder offers the mirror button for this piece; set in the scene data.</summary>
    public bool canReverse;

    /// <summary>The piece is mirrored; carried through saves.</summary>
    public bool isReversePos;

    private bool _isJustClick;
    private bool _movesThisTouch;

    /// <summary>The piece may be dragged now: movable, or the home builder's edit mode is on.</summary>
    public bool IsCanMove => canMove || SceneDataMgr.Ins is { isInSelfSceneMode: true };

    /// <summary>The current touch drags the piece (decided when it began).</summary>
    public bool MovesThisTouch => _movesThisTouch;

    private static BackGround? SceneBackground => SceneDataMgr.Ins?.backGround is { } bg && bg ? bg : null;

    public override void FingerTouchBegan(Touch touch)
    {
        _isJustClick = true;
        _movesThisTouch = IsCanMove;
        if (!_movesThisTouch)
        {
            SceneBackground?.FingerTouchBegan(touch);
            return;
        }

        var parent = Transform.Parent;
        DebugTool.Log("点击了家具:" + Object.Name);
        SetRigid_KinematicTouchBegin();
        TouchChanger(true, touch);
        PlayMusic(true);
        isTouch = true;
        RayToHere()?.OnExitWhenOtherTouchBegan<FurnitureBase>(this, parent);
    }

    public override void FingerTouchMoved(Touch touch)
    {
        _isJustClick = false;
        if (_movesThisTouch)
        {
            Follow(touch);
        }
        else
        {
            SceneBackground?.FingerTouchMoved(touch);
        }
    }

    public override void FingerTouchStay(Touch touch)
    {
        if (_movesThisTouch)
        {
            QEvent.CloseEdge.Fire(touch);
            StayFollow(touch);
        }
    }

    /// <summary>
    /// A tap fires the click event. A lifted piece is let go: the notice, the lift look undone,
    /// then by placement: Top to the top, Wall stays (tested against the walls) and rests,
    /// anything else falls and is offered at once to the drop target under it, for any finger.
    /// A piece that did not move ends the pan instead.
    /// </summary>
    public override void FingerTouchEnded(Touch touch)
    {
        if (_isJustClick)
        {
            clickEvent.Invoke();
        }

        if (!_movesThisTouch)
        {
            SceneBackground?.FingerTouchEnded(touch);
            return;
        }

        _movesThisTouch = false;
        ReleaseNotice();
        TouchChanger(false, touch);
        isTouch = false;
        if (PlaceOrFall())
        {
            RayToHere()?.OnEnterWhenOtherTouchEnded<FurnitureBase>(this);
        }
    }

    /// <summary>Touch switched off mid-touch: a lifted piece rests where it is at its size; a pan is the background's to drop.</summary>
    public override void OnTouchDropped()
    {
        _isJustClick = false;
        if (!_movesThisTouch)
        {
            return;
        }

        _movesThisTouch = false;
        base.OnTouchDropped();
        ScaleTo(1f);
    }

    /// <summary>
    /// The lift look. Lifted: under the scene root keeping its world placement, the base lift
    /// (for any finger), a tenth bigger, sounds allowed. Let go: z -1 at once, back to size 1.
    /// </summary>
    public void TouchChanger(bool isTouch, Touch touch)
    {
        if (isTouch)
        {
            DetachToRoot(resetRotation: false);
            Lift(touch);
            ScaleTo(LiftScale);
            canSound = true;
            return;
        }

        DebugTool.Log("结束点击");
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, ReleasedZ);
        ScaleTo(1f);
    }

    /// <summary>Mirrors the piece, or undoes the mirror: the half turn about its own vertical axis, and its parts' depths reversed.</summary>
    public void ReversePos()
    {
        isReversePos = !isReversePos;
        Transform.LocalRotation *= isReversePos ? HalfTurnY : HalfTurnYBack;
        ReverseChildren(Transform, false);
    }

    /// <summary>
    /// Reverses the depth of the parts below <paramref name="trans"/>: a part that is not
    /// draggable has its local z negated, and so, below it, have its own parts. A draggable lying
    /// on the piece (only when not <paramref name="isFromStart"/>) is turned half a turn about its
    /// own vertical axis, which cancels the piece's mirror for it (one that hears the mirror itself,
    /// <see cref="IHolderMirrored"/>, is told instead), and its local z negated; what lies inside
    /// it is its own. At start the piece's rotation and what lies on it come back from
    /// the save with their own placement, so only the parts are done.
    /// </summary>
    public void ReverseChildren(Transform trans, bool isFromStart)
    {
        foreach (var child in trans.Children.ToArray())
        {
            if (child.Object.GetComponent<Drag>() == null)
            {
                NegateLocalZ(child);
                if (child.ChildCount > 0)
                {
                    ReverseChildren(child, isFromStart);
                }

                continue;
            }

            if (isFromStart)
            {
                continue;
            }

            if (child.Object.GetComponent<IHolderMirrored>() is { } follower)
            {
                follower.OnHolderMirrored();
            }
            else
            {
                child.Rotation *= isReversePos ? HalfTurnY : HalfTurnYBack;
            }

            NegateLocalZ(child);
        }
    }

    /// <summary>A placing surface touching a piece at rest plays the put-down sound.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Object.Tag == ItemBase.PlacingSurfaceTag && !isTouch)
        {
            PlayMusic(false);
        }
    }

    /// <summary>First frame: the sorting group; a piece restored mirrored reverses its parts' depths.</summary>
    protected override void Start()
    {
        itemSortingGroup = GetComponent<SortingGroup>();
        if (isReversePos)
        {
            ReverseChildren(Transform, true);
        }
    }

    private static void NegateLocalZ(Transform t)
    {
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X, p.Y, -p.Z);
    }

    private void ScaleTo(float scale)
    {
        ScaleLookTo(scale, ScaleSeconds);
    }
}
