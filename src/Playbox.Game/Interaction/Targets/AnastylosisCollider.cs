using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction.Targets;

/// <summary>
/// A seat: a character dropped on it slides to its seat point <see cref="weizhi"/> (becoming its
/// child), sits down, is offered the held-goods actions of the seat and fires
/// <see cref="touchEnterEvent"/>; lifted again, it stands up under the scene root and fires
/// <see cref="touchExitEvent"/> at once. The seat is occupied while its point has a child and
/// then ignores other characters. A character the seat refuses (<see cref="PlayerController.IsCanSeatDown"/>)
/// keeps falling. Besides the drop layer, a falling character's foot collider ("playerFoot")
/// entering the seat's trigger seats it; the engine raises that only where one body is not static.
/// </summary>
public class AnastylosisCollider : OnCollider, ITriggerEnter2D
{
    /// <summary>The tag of a character's foot collider.</summary>
    public const string FootTag = "playerFoot";

    /// <summary>The seat point; a seated character is its child.</summary>
    public Transform? weizhi;

    /// <summary>The sorting-group order of a seated character: under what it sits on.</summary>
    public const int SeatedOrder = Drag.FloorOrder;

    /// <summary>Seconds of the slide.</summary>
    public float time = 0.2f;

    /// <summary>Fired when the character has sat down.</summary>
    public WiredEvent touchEnterEvent = new();

    /// <summary>Fired when the character is picked up.</summary>
    public WiredEvent touchExitEvent = new();

    /// <summary>A character sits (or is sliding) here.</summary>
    public bool IsOccupied => weizhi != null && weizhi.ChildCount > 0;

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        if (!IsOccupied && (obj as PlayerController ?? obj.GetComponent<PlayerController>()) is { } player)
        {
            Down(player);
        }
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
        if ((obj as PlayerController ?? obj.GetComponent<PlayerController>()) is { } player)
        {
            Exit(player);
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsOccupied && FallingFoot(this, other) is { } player)
        {
            Down(player);
        }
    }

    /// <summary>Seats the character when it may sit here: its fall ends, it goes under the seat point and slides there.</summary>
    public virtual void Down(PlayerController player)
    {
        if (weizhi == null || !player.IsCanSeatDown(Transform.Parent))
        {
            return;
        }

        player.SetRigid_StaticResetSort();
        SetOrder(player, SeatedOrder);
        player.Transform.SetParent(weizhi, keepWorld: true);
        CharacterSlide.Start(player, weizhi, time, () =>
        {
            player.OnUpdateAniGoodsType(aniGoodsType);
            BodyOf(player)?.Down(true);
            touchEnterEvent.Invoke();
        });
    }

    /// <summary>
    /// A character the save put back sitting here: drawn as one just seated (behind the seat's
    /// picture, where the template alone would tie with it and draw it in front), and the seat's
    /// enter event fires as if it had just sat down.
    /// </summary>
    public void SeatRestored(PlayerController player)
    {
        SetOrder(player, SeatedOrder);
        touchEnterEvent.Invoke();
    }

    /// <summary>The character was picked up: its slide stops, it stands up under the scene root, held in front.</summary>
    public virtual void Exit(PlayerController player)
    {
        CharacterSlide.Kill(player);
        CommonFunc.SetParentNull(player.Transform);
        BodyOf(player)?.Down(false);
        SetOrder(player, Drag.HeldOrder);
        touchExitEvent.Invoke();
    }

    /// <summary>The character whose foot collider of an accepted kind entered, when it is falling.</summary>
    internal static PlayerController? FallingFoot(OnCollider place, Collider2D other) =>
        other.Object.Tag == FootTag && place.CanCollider(other.Object)
        && other.Transform.Parent?.Object.GetComponent<PlayerController>() is { canInteract: true } player
            ? player
            : null;

    internal static void SetOrder(PlayerController player, int order)
    {
        if (player.GetComponent<SortingGroup>() is { } group)
        {
            group.SortingOrder = order;
        }
    }

    private PlayerBody? BodyOf(PlayerController player)
    {
        if (player.playerBody == null)
        {
            World.Log.Warning($"=== seat '{Transform.GetPath()}': character '{player.Object.Name}' has no body part; it is not sat down");
        }

        return player.playerBody;
    }
}
