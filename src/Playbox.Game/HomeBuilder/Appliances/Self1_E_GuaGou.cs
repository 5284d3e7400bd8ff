using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Tweens;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.HomeBuilder.Appliances;

/// <summary>
/// The wall hook: an item let go on it hangs from <see cref="nodeTrans"/> by its top edge. The
/// hook holds one item at a time: it refuses drops while it has a child, so its hanging point
/// must not be one of its children. Any hand-held thing with a picture hangs, not only the
/// table's items, so the catalogue's own towel can go on the catalogue's own hook.
/// </summary>
public sealed class Self1_E_GuaGou : OnCollider
{
    public const float MoveSeconds = 0.5f;

    /// <summary>The hanging point.</summary>
    public Transform? nodeTrans;

    public override bool CanCollider(SceneObject touchObj) => Transform.ChildCount == 0 && base.CanCollider(touchObj);

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        if ((obj as Drag ?? obj.GetComponent<Drag>()) is (ItemBase or ItemDrag) and { } item)
        {
            OnAttract(item.GetComponent<SpriteRenderer>(), item);
        }
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
    }

    public void OnAttract(SpriteRenderer? sr, Drag item)
    {
        if (sr == null)
        {
            return;
        }

        item.Transform.SetParent(Transform, keepWorld: true);
        var node = (nodeTrans ?? Transform).Position;
        item.Transform.DOMove(new Vector3(node.X, node.Y - sr.Bounds.Height, node.Z), MoveSeconds).SetTarget(item.Object);
        item.SetRigid_StaticResetSort();
        item.PlayMusic(false);
    }
}
