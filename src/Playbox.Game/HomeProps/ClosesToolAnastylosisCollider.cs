using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps;

/// <summary>
/// The toilet seat: a character let go over it, or falling onto it feet first, sits down on it with
/// the lid open; lifted, it stands up again and the lid stays open until the lid switch shuts it.
/// The seat is taken while its child "pos" holds anything. Each character's approach is its own
/// slide, so lifting one character never stops another on its way to a seat.
/// </summary>
public class ClosesToolAnastylosisCollider : OnCollider, ITriggerEnter2D
{
    /// <summary>The child whose children mark the seat as taken.</summary>
    public const string PosName = "pos";

    /// <summary>The sorting order of a character lifted off the seat, in front of the room.</summary>
    public const int LiftedOrder = 30;

    /// <summary>The seat point.</summary>
    public Transform? weizhi;

    /// <summary>Seconds of the approach.</summary>
    public float time = 0.2f;

    public WiredEvent touchEnterEvent = new();

    public WiredEvent touchExitEvent = new();

    /// <summary>The seat's child "pos", found on the first frame.</summary>
    [NonSerializedState]
    public Transform? posObj;

    /// <summary>The closed lid.</summary>
    public SceneObject? spriteRendererClose;

    /// <summary>The open lid.</summary>
    public SceneObject? spriteRendererOpen;

    /// <summary>The bowl's contents, shown while the lid is open.</summary>
    public SceneObject? trash;

    /// <summary>Someone sits (or is on the way).</summary>
    public bool IsTaken => posObj != null && posObj.ChildCount > 0;

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        if (IsTaken || obj is not PlayerController player)
        {
            return;
        }

        World.Log.Info("碰到 腿");
        player.SetRigid_StaticResetSort();
        Down(player);
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
        if (obj is not PlayerController player)
        {
            return;
        }

        World.Log.Info(" 腿 离开");
        ShowOpenLid();
        CharacterSlide.Kill(player);
        CommonFunc.SetParentNull(player.Transform);
        player.playerBody?.Down(false);
        AnastylosisCollider.SetOrder(player, LiftedOrder);
        touchExitEvent.Invoke();
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsTaken && AnastylosisCollider.FallingFoot(this, other) is { } player)
        {
            Down(player);
        }
    }

    /// <summary>Sits the character down: lid open, behind the seat's front, moved onto the seat point.</summary>
    public void Down(PlayerController player)
    {
        if (weizhi is null)
        {
            World.Log.Error("===异常：" + Object.Name + "没有weizhi===");
            return;
        }

        ShowOpenLid();
        AnastylosisCollider.SetOrder(player, Drag.FloorOrder);
        player.Transform.SetParent(weizhi, keepWorld: true);
        CharacterSlide.Start(player, weizhi, time, () =>
        {
            player.playerBody?.Down(true);
            touchEnterEvent.Invoke();
        });
    }

    protected override void Start() => posObj = Transform.Find(PosName);

    private void ShowOpenLid()
    {
        spriteRendererOpen?.SetActive(true);
        spriteRendererClose?.SetActive(false);
        trash?.SetActive(true);
    }
}
