using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Tweens;
using Playbox.Engine.UI;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps.Seats;

/// <summary>
/// The salon's wash chair: whatever it catches (a character or an item) is put under its seat
/// point and moved onto it; a picture of the interface is also turned to the chair's angles.
/// The move is the object's own and stops when a finger takes it, so lifting from one chair never
/// stops what is on its way to another.
/// </summary>
public class XiChair : ShadeCollision
{
    public const float TurnSeconds = 1f;

    /// <summary>The seat point; the seated object is its child.</summary>
    public Transform? point;

    public float angle_x;

    public float angle_y;

    public float angle_z;

    public override void SetPoint(Drag collision)
    {
        if (point == null)
        {
            World.Log.Error("===异常：" + Object.Name + "没有point===");
            return;
        }

        var t = collision.Transform;
        t.SetParent(point, keepWorld: true);
        World.Log.Info("开始移动");
        if (collision.GetComponent<RectTransform>() != null)
        {
            t.DORotate(new Vector3(angle_x, angle_y, angle_z), TurnSeconds);
        }

        LooseTweens.Move(collision, point.Position, speedTime).OnComplete(TweenBack);
    }
}
