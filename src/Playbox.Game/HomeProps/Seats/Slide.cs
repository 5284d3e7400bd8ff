using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeProps.Seats;

/// <summary>
/// The playground slide: a character let go on it is put at its start point and rides down the
/// curve through <see cref="vector3s"/> in two seconds, drawn in front of the slide's rails from
/// the first second on, and is left under the scene root at the bottom. Anything else is ignored.
/// A finger that takes the character off mid-ride ends the ride there, so the slide never drags
/// a held character along and its order goes back as at the bottom.
/// </summary>
public class Slide : OnCollider
{
    public const float SettleSeconds = 0.5f;
    public const float RideSeconds = 2f;
    public const float FrontAt = 1f;
    public const int FrontOrder = 2;
    public const int PathSamples = 10;

    /// <summary>World points of the ride.</summary>
    public Vector3[] vector3s = [];

    /// <summary>The start point the character is put under.</summary>
    public Transform? pos;

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        if ((obj as PlayerController ?? obj.GetComponent<PlayerController>()) is { } player)
        {
            Ride(player);
        }
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
    }

    public void Ride(PlayerController player)
    {
        if (pos == null)
        {
            World.Log.Error("===异常：" + Object.Name + "没有pos===");
            return;
        }

        var t = player.Transform;
        World.Tweens.Kill(t);
        player.SetRigid_StaticResetSort();
        t.SetParent(pos, keepWorld: true);
        t.DOLocalMove(Vector3.Zero, SettleSeconds).SetEase(Ease.Linear);
        Sequence? ride = null;
        ride = World.Tweens.Sequence()
            .Append(t.DOPath(vector3s, RideSeconds, PathType.CatmullRom, PathSamples).SetEase(Ease.OutQuad))
            .InsertCallback(FrontAt, () => SetOrder(FrontOrder))
            .OnUpdate(() =>
            {
                if (player == null || player.isTouch)
                {
                    ride?.Kill();
                }
            })
            .OnComplete(() =>
            {
                if (player != null)
                {
                    CommonFunc.SetParentNull(t);
                }
            })
            .OnKill(() => SetOrder(0));
        ride.SetTarget(t);
    }

    private void SetOrder(int order)
    {
        if (GetComponent<SortingGroup>() is { } group)
        {
            group.SortingOrder = order;
        }
    }
}
