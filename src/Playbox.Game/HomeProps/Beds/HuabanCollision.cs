using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps.Beds;

/// <summary>
/// The standing spot of a skateboard, on a child of the board: a character let go on a board that
/// lies free (not in a hand, not in an attraction region) stands at <see cref="weizhi"/> and rides
/// with the board. While ridden the board is on the characters' layer and lands only on the layers
/// 10 and 12; free, it is an item again that lands on 10, 12, 13 and 14. A rider found under the
/// spot once the place's characters are loaded (a scene entered again) is stood there anew, so the
/// board's layers, the pose and the order come back with it.
/// </summary>
public class HuabanCollision : OnCollider
{
    /// <summary>The board's drop mask while ridden: the layers 10 and 12.</summary>
    public const int RiddenMask = 5120;

    /// <summary>The board's drop mask while free: the layers 10, 12, 13 and 14.</summary>
    public const int FreeMask = 29696;

    /// <summary>The board's layer while ridden (the characters').</summary>
    public const int RiddenLayer = 11;

    /// <summary>The board's layer while free (the items').</summary>
    public const int FreeLayer = 7;

    /// <summary>The rider's sorting-group order while riding: behind the board's front.</summary>
    public const int RiderOrder = -1;

    /// <summary>The name of a character's holding node.</summary>
    public const string HandName = "Hand";

    /// <summary>The standing spot; the rider is its child.</summary>
    public Transform? weizhi;

    /// <summary>Seconds of the rider's move onto the spot.</summary>
    public float time = 0.2f;

    /// <summary>The rider takes the seated pose.</summary>
    public bool haveDownAnim;

    /// <summary>The board's drag behaviour.</summary>
    public ItemDrag? itemDrag;

    public bool IsOccupied => weizhi != null && weizhi.ChildCount > 0;

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        if (IsOccupied || (obj as PlayerController ?? obj.GetComponent<PlayerController>()) is not { } player)
        {
            return;
        }

        if (GetComponentInParent<AttractItem_Region>(includeInactive: true) != null || Board?.Parent?.Name == HandName)
        {
            return;
        }

        player.SetRigid_StaticResetSort();
        Down(player);
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
        if ((obj as PlayerController ?? obj.GetComponent<PlayerController>()) is { } player)
        {
            Exit(player);
        }
    }

    /// <summary>Stands a rider found under the spot again (after the place's characters were loaded).</summary>
    public void Init()
    {
        if (weizhi == null || weizhi.ChildCount == 0)
        {
            return;
        }

        var child = weizhi.GetChild(0);
        World.Log.Info("weizhi.childCount:" + child.Name);
        if (child.Object.GetComponent<PlayerController>() is { } player)
        {
            Down(player);
        }
    }

    public void Down(PlayerController player)
    {
        if (weizhi == null)
        {
            World.Log.Error("===异常：" + Object.Name + "没有weizhi===");
            return;
        }

        World.Log.Info("坐下了");
        SetBoard(RiddenMask, RiddenLayer);
        if (haveDownAnim)
        {
            player.playerBody?.Down(true);
        }

        AnastylosisCollider.SetOrder(player, RiderOrder);
        player.Transform.SetParent(weizhi, keepWorld: true);
        CharacterSlide.Start(player, weizhi, time, () => { });
    }

    public void Exit(PlayerController player)
    {
        CharacterSlide.Kill(player);
        SetBoard(FreeMask, FreeLayer);
        if (haveDownAnim)
        {
            player.playerBody?.Down(false);
        }

        CommonFunc.SetParentNull(player.Transform);
        AnastylosisCollider.SetOrder(player, Drag.HeldOrder);
    }

    protected override void Awake()
    {
        base.Awake();
        QEvent.OnLoadedSceneRoles.Listen(this, Init);
    }

    /// <summary>The board: the seat's parent.</summary>
    private Transform? Board => Transform.Parent;

    private void SetBoard(int mask, int layer)
    {
        if (itemDrag != null)
        {
            itemDrag.layer = mask;
        }
        else
        {
            World.Log.Error("===异常：" + Object.Name + "没有itemDrag===");
        }

        if (Board != null)
        {
            Board.Object.Layer = layer;
        }
    }
}
