using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction.Targets;

/// <summary>
/// A standing spot: a character dropped on it stops falling, slides to <see cref="weizhi"/>
/// (becoming its child), stays standing, is offered the held-goods actions of the spot and fires
/// <see cref="touchEnterEvent"/>; lifted again, its slide stops and it fires
/// <see cref="touchExitEvent"/>. The spot is occupied while its child "pos" has a child. The
/// fall ends on every way in, the foot trigger too, so a character never slides and falls at once.
/// </summary>
public class StandAnastylosisCollider : OnCollider, ITriggerEnter2D
{
    public const string PosName = "pos";

    /// <summary>The place the character is parented to.</summary>
    public Transform? weizhi;

    /// <summary>Seconds of the slide.</summary>
    public float time = 0.2f;

    public WiredEvent touchEnterEvent = new();

    public WiredEvent touchExitEvent = new();

    /// <summary>The child "pos"; found on the first frame.</summary>
    [NonSerializedState]
    public Transform? posObj;

    public bool IsOccupied => posObj != null && posObj.ChildCount > 0;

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
        if (!IsOccupied && AnastylosisCollider.FallingFoot(this, other) is { } player)
        {
            Down(player);
        }
    }

    /// <summary>Stands the character here: hover and fall end, it goes under the place and slides there.</summary>
    public virtual void Down(PlayerController player)
    {
        if (weizhi == null)
        {
            return;
        }

        player.KillJetHeroSeq();
        player.SetRigid_StaticResetSort();
        AnastylosisCollider.SetOrder(player, Drag.FloorOrder);
        player.Transform.SetParent(weizhi, keepWorld: true);
        CharacterSlide.Start(player, weizhi, time, () =>
        {
            player.OnUpdateAniGoodsType(aniGoodsType);
            touchEnterEvent.Invoke();
        });
    }

    /// <summary>The character was picked up: its slide stops and it goes under the scene root, held in front.</summary>
    public virtual void Exit(PlayerController player)
    {
        CharacterSlide.Kill(player);
        CommonFunc.SetParentNull(player.Transform);
        AnastylosisCollider.SetOrder(player, Drag.HeldOrder);
        touchExitEvent.Invoke();
    }

    protected override void Start() => posObj = Transform.Find(PosName);
}
