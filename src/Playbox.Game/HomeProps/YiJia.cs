using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Targets;
using Playbox.Game.Persistence;

namespace Playbox.Game.HomeProps;

/// <summary>
/// A clothes hanger holding one thing: a towel hangs by its hook at the hanger's top, a loose piece
/// of clothing of the part groups chosen for this hanger (<see cref="selectedGroup"/>) hangs
/// unfolded below it. Towels the scene (or its save) put under the hanger are hung on its first frame.
/// </summary>
public class YiJia : OnCollider
{
    /// <summary>Seconds a towel takes to reach its hook.</summary>
    public const float TowelSeconds = 1f;

    /// <summary>Seconds a clothing piece takes to reach the hanger.</summary>
    public const float ClothesSeconds = 0.5f;

    /// <summary>The part groups this hanger takes, as <see cref="TagRolePartGroup"/> flags.</summary>
    public int selectedGroup;

    /// <summary>The names of the accepted part groups, made when the hanger wakes.</summary>
    [NonSerializedState]
    public List<string> rpgList = new();

    public override bool CanCollider(SceneObject touchObj)
    {
        DebugTool.Log(touchObj.Name + "===" + Transform.ChildCount);
        if (Transform.ChildCount > 0)
        {
            return false;
        }

        if (touchObj.GetComponent<MaojinDrag>() is not null || touchObj.GetComponent<YifuDrag>() is not null)
        {
            return true;
        }

        return touchObj.GetComponent<PartGroupItemData>() is { } data && rpgList.Contains(data.groupData.groupType.ToString());
    }

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        if (obj.GetComponent<MaojinDrag>() is { } towel)
        {
            MaoJinEnter(towel);
        }
        else if (obj.GetComponent<PartGroupItemDrag>() is { } piece && piece.ReadGroupData() is { } data && rpgList.Contains(data.groupType.ToString()))
        {
            RoleYifuEnter(piece);
        }
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
    }

    /// <summary>Hangs a towel by its hook at the top of the hanger, then makes it the hanger's child.</summary>
    public void MaoJinEnter(MaojinDrag towel)
    {
        towel.SetRigid_StaticResetSort();
        towel.ResetCollider();
        var top = GetComponent<BoxCollider2D>() is { } box ? box.Bounds.Max.Y : Transform.Position.Y;
        var p = Transform.Position;
        towel.Transform.DOMove(new Vector3(p.X, top - towel.HalfHookHeight, p.Z), TowelSeconds).SetTarget(towel.Object).OnComplete(() =>
        {
            towel.ShowHook();
            towel.Transform.SetParent(Transform, keepWorld: true);
        });
    }

    /// <summary>
    /// Hangs a clothing piece unfolded from the hanger, the top edge of its collider at the
    /// hanger's point. For a piece centred on its point that is half its height below the point;
    /// a piece drawn from its feet up (as the scenes' clothes are, to stand on a floor) goes its
    /// whole height below, or it would stand on the hanger instead of hanging from it.
    /// </summary>
    public void RoleYifuEnter(PartGroupItemDrag piece)
    {
        piece.SetSprite(true);
        var above = piece.GetComponent<Collider2D>() is { } c ? c.Bounds.Max.Y - piece.Transform.Position.Y : 0f;
        var p = Transform.Position;
        piece.Transform.DOMove(new Vector3(p.X, p.Y - above, p.Z), ClothesSeconds).SetTarget(piece.Object);
        piece.Transform.SetParent(Transform, keepWorld: true);
        piece.SetRigid_StaticResetSort();
        piece.PlayMusic(false);
    }

    protected override void Awake()
    {
        base.Awake();
        rpgList = new List<string>();
        foreach (var value in Enum.GetValues<TagRolePartGroup>())
        {
            if (((int)value & ~selectedGroup) == 0)
            {
                rpgList.Add(value.ToString());
            }
        }

        StaticBodies.SetThisStatic(Object);
    }

    protected override void Start()
    {
        foreach (var child in Transform.Children.ToArray())
        {
            if (child.Object.GetComponent<MaojinDrag>() is { } towel)
            {
                // A towel the save put back is already at its hook: it must not lie folded there
                // for the length of the move.
                towel.ShowHook();
                MaoJinEnter(towel);
            }
        }
    }
}
