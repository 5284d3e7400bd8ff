using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeBuilder.Appliances;

/// <summary>
/// The towel: folded while it lies, held up while a finger or a character holds it. Each state
/// has its picture, and a polygon outline follows the picture.
/// </summary>
public sealed class Self1_C_MaoJin : ItemDrag, IGoodsInHand
{
    public enum State
    {
        ZheDie = 0,
        PushUp = 1,
        XuanGua = 2,
    }

    public State maoJinState;

    /// <summary>One picture per state, indexed by the state's number.</summary>
    public List<Sprite?> stateSprites = [];

    public override void FingerTouchBegan(Touch touch)
    {
        base.FingerTouchBegan(touch);
        OnChangeState(State.PushUp);
    }

    public override void FingerTouchEnded(Touch touch)
    {
        OnChangeState(State.ZheDie);
        base.FingerTouchEnded(touch);
    }

    public void SetInHandState() => OnChangeState(State.PushUp);

    public void OnChangeState(State toState)
    {
        maoJinState = toState;
        var index = (int)toState;
        if (index >= stateSprites.Count || GetComponent<SpriteRenderer>() is not { } sr)
        {
            World.Log.Error("===异常：毛巾缺少状态图片=== " + Object.Name + " " + toState);
            return;
        }

        sr.Sprite = stateSprites[index];
        if (GetComponent<PolygonCollider2D>() is { } polygon)
        {
            CommonFunc.UpdatePolygonCollider2DShape(sr, polygon);
        }
    }
}
