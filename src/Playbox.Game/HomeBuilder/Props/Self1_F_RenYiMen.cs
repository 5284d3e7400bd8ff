using System.Collections;
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Tweens;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeBuilder.Props;

/// <summary>
/// A teleport door of the home builder: a character let go on it (or falling onto it) comes out
/// of another door of the room, drawn at random, with both doors sliding open around it and
/// closing again. It registers with the scene manager before its first frame and leaves the
/// registry when destroyed.
///
/// Timeline: this door opens (0.4 s); the character goes in and the other door opens (0.4 s);
/// the character comes out there and falls; each door stays open 0.5 s and closes (0.4 s). A
/// door may open again while a sequence still runs: sequences are never killed.
///
/// Each hand-over checks again: a character that a finger took or that is gone, or an exit door
/// deleted meanwhile, ends the journey there (a character left at a gone exit falls where it
/// is). A character just let out is taken by no door until it comes to rest or is picked up,
/// so two doors cannot hand it back and forth for ever; and a door with no partner does not take
/// a character at all, so it lands on the floor beneath instead of falling through it.
/// </summary>
public class Self1_F_RenYiMen : OnCollider
{
    public const float OpenUpY = 4.93f;
    public const float OpenDownY = -1.14f;
    public const float ClosedUpY = 2.93f;
    public const float ClosedDownY = 1.36f;
    public const float MoveSeconds = 0.4f;
    public const float StayOpenSeconds = 0.5f;

    /// <summary>The upper door leaf; slides along its local y. Set in the template.</summary>
    public Transform? upNode;

    /// <summary>The lower door leaf; slides along its local y. Set in the template.</summary>
    public Transform? downNode;

    // Characters this door let out that have not come to rest yet.
    private readonly List<PlayerController> _leaving = new();

    /// <summary>Whether a character is still on its way out of this door (falling, untouched).</summary>
    public bool IsLettingOut(PlayerController player)
    {
        _leaving.RemoveAll(IsAtRest);
        return _leaving.Contains(player);
    }

    /// <summary>Characters only, and only while another door can take them and they are not just out of a door.</summary>
    public override bool CanCollider(SceneObject touchObj)
    {
        if (!base.CanCollider(touchObj))
        {
            return false;
        }

        return touchObj.GetComponent<PlayerController>() is not { } player || (!IsOutOfAnyDoor(player) && HasPartner());
    }

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        // The character's release hands it to its target directly, before any fall: what matters
        // is that no finger holds it.
        if ((obj as PlayerController ?? obj.GetComponent<PlayerController>()) is { isTouch: false } player)
        {
            OnPlayerIn(player);
        }
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
    }

    /// <summary>Sends the character to another door; with none, nothing happens.</summary>
    public void OnPlayerIn(PlayerController player)
    {
        if (SelfSceneMgr.Ins?.RandomToOtherRenYiMen(this) is not { } other)
        {
            return;
        }

        if (!HasLeaves())
        {
            return;
        }

        player.SetRigid_StaticNotResetSort();
        PlayerInDoor(player, other);
    }

    /// <summary>Opens this door; when it is open the character goes in and <paramref name="other"/> lets it out.</summary>
    public void PlayerInDoor(PlayerController player, Self1_F_RenYiMen other) =>
        Open(() =>
        {
            if (player == null || player.isTouch)
            {
                return;
            }

            player.SetRigid_StaticResetSort();
            if (other == null)
            {
                World.Log.Warning("=== 任意门：出口门已不在，人物留在原处：" + player.Object.Name);
                LetOut(player, player.Transform.Position);
                return;
            }

            other.PlayerOutDoor(player);
        });

    /// <summary>Opens this door; when it is open the character comes out at the door and falls.</summary>
    public void PlayerOutDoor(PlayerController player)
    {
        if (!HasLeaves())
        {
            LetOut(player, Transform.Position);
            return;
        }

        Open(() => LetOut(player, Transform.Position));
    }

    /// <summary>The same as <see cref="PlayerOutDoor"/>; for wiring in the scene data.</summary>
    public void OnPlayerOut(PlayerController player) => PlayerOutDoor(player);

    public void CloseDoor()
    {
        if (!HasLeaves())
        {
            return;
        }

        upNode!.DOLocalMoveY(ClosedUpY, MoveSeconds).SetEase(Ease.OutQuad);
        downNode!.DOLocalMoveY(ClosedDownY, MoveSeconds).SetEase(Ease.OutQuad);
    }

    protected override void Awake()
    {
        base.Awake();
        SelfSceneMgr.Ins?.AddRenYiMen(this);
    }

    protected override void OnDestroy() => SelfSceneMgr.Ins?.RemoveRenYiMen(this);

    // Asked every frame a character falls over a door, so plain loops: no closure per call.
    private static bool IsOutOfAnyDoor(PlayerController player)
    {
        if (SelfSceneMgr.Ins?.renYiMenList is not { } doors)
        {
            return false;
        }

        foreach (var d in doors)
        {
            if (d != null && d.IsLettingOut(player))
            {
                return true;
            }
        }

        return false;
    }

    private bool HasPartner()
    {
        if (SelfSceneMgr.Ins?.renYiMenList is not { } doors)
        {
            return false;
        }

        foreach (var d in doors)
        {
            if (d != null && d != this)
            {
                return true;
            }
        }

        return false;
    }

    private bool HasLeaves()
    {
        if (upNode != null && downNode != null)
        {
            return true;
        }

        World.Log.Error("===异常：任意门缺少门板upNode/downNode===" + Object.Name);
        return false;
    }

    /// <summary>One opening: both leaves slide open, <paramref name="atOpen"/> runs, the door stays open, then closes.</summary>
    private void Open(Action atOpen)
    {
        World.Tweens.Sequence()
            .Append(upNode!.DOLocalMoveY(OpenUpY, MoveSeconds).SetEase(Ease.InOutQuad))
            .Join(downNode!.DOLocalMoveY(OpenDownY, MoveSeconds).SetEase(Ease.InOutQuad))
            .AppendCallback(atOpen)
            .AppendInterval(StayOpenSeconds)
            .OnComplete(CloseDoor)
            .SetTarget(this);
    }

    /// <summary>Puts the character at the door (its own depth kept) and lets it fall, marked as just out until it rests.</summary>
    private void LetOut(PlayerController player, Vector3 at)
    {
        if (player == null || player.isTouch)
        {
            return;
        }

        var z = player.Transform.Position.Z;
        player.Transform.Position = new Vector3(at.X, at.Y, z);
        _leaving.Add(player);
        if (Object.ActiveInHierarchy)
        {
            StartRoutine(ForgetWhenResting(player));
        }

        player.SetRigid_Gravity();
    }

    private static bool IsAtRest(PlayerController p) => p == null || !p.canInteract || p.isTouch;

    private IEnumerator ForgetWhenResting(PlayerController player)
    {
        // The fall starts after this first step, so wait a frame before testing it.
        do
        {
            yield return null;
        }
        while (!IsAtRest(player));

        _leaving.Remove(player!);
    }
}
