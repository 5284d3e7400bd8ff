using Playbox.Engine.Core;
using Playbox.Engine.UI;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Characters;

/// <summary>
/// The character bar's drop target that takes a released character back. A character's release
/// asks for it before any other placement (the controller has already put it into falling mode,
/// so a free character is one the finger has just let go). Falling objects are never offered to
/// it: the base kind test accepts nothing unless the scene selects kinds.
/// </summary>
public class ChoosCharacter : OnCollider
{
    /// <summary>Every rectangle below <see cref="playerView"/> when the bar woke.</summary>
    [NonSerializedState]
    public List<RectTransform> rectTransforms = new();

    /// <summary>The bar's character node; set on the scene object (the role manager's when left empty).</summary>
    public Transform? playerView;

    private Transform? CharacterNode => playerView != null ? playerView : RoleManager.Instance?.playerview;

    /// <summary>
    /// Takes a released character into the bar: it stops hovering, rests below the character node
    /// where it was let go, keeps what its hands hold (corded devices go back to their cord), has no
    /// place in the scene any more and joins the bar's pages by its horizontal place.
    /// </summary>
    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        DebugTool.Log(obj.GetType().Name);
        if (obj is not PlayerController player || !player.canInteract)
        {
            return;
        }

        DebugTool.Log("碰到人");
        if (CharacterNode is not { } node || !node.Object)
        {
            World.Log.Error("===异常：人物栏没有角色节点===" + player.Object.Name);
            return;
        }

        player.KillJetHeroSeq();
        player.Transform.SetParent(node, keepWorld: true);
        player.SetRigid_StaticResetSort();
        CheckHandHasLine(player);
        var p = player.Transform.LocalPosition;
        player.Transform.LocalPosition = p with { Z = 0 };

        // In the bar it stands nowhere in the scene: a place kept from before would put it back
        // there on the next visit, out of the bar the child put it in.
        if (player.Data is { Name.Length: > 0 } data && PlayersDataMgr.Instance is { } players)
        {
            players.SavePlayerSceneInfo(data.Name, player.Transform, "");
        }

        PaiDui(CharacterBar.FitRow(player.Object));
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
    }

    /// <summary>
    /// Corded toy devices (a game pad, a game handle) would stop their game and go back to the
    /// start of their cord here, for the left hand and then the right. The game has no corded
    /// device yet, so every held item (a cup, a toy) stays in the hand and rides into the bar
    /// with the character.
    /// </summary>
    public void CheckHandHasLine(PlayerController playerController)
    {
    }

    /// <summary>Puts the character on this rectangle into the bar's pages by its horizontal place.</summary>
    public void PaiDui(RectTransform target)
    {
        if (target.Object.GetComponent<PlayerController>() is { } player)
        {
            CharacterBar.SceneButtons?.InsertToShowView(player);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (CharacterNode is { } node)
        {
            rectTransforms = node.Object.GetComponentsInChildren<RectTransform>(includeInactive: true);
        }
    }
}
