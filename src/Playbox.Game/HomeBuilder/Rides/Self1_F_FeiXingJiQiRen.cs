using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeBuilder.Rides;

/// <summary>
/// The flying robot: wanders about the room on its own, turning its head along each flight and
/// wobbling as it goes; a touch stops it where it is and it sets off anew once let go.
/// </summary>
public sealed class Self1_F_FeiXingJiQiRen : Behaviour, IResetSortingOrder
{
    public Drag? dragObj;

    public Transform? shakeTrans;

    public float minRandomX = 3f;

    public float maxRandomX = 5f;

    /// <summary>Units a second.</summary>
    public float movePerTime = 3f;

    [NonSerializedState]
    public Sequence? moveSeq;

    [NonSerializedState]
    public Tween? shakeSeq;

    public float shakeValue = 5f;

    public float shakeTime = 0.3f;

    /// <summary>Draws the flights; tests seed it.</summary>
    public Random Rng { get; set; } = new();

    private bool IsFlying => moveSeq != null || shakeSeq != null;

    protected override void Update()
    {
        if (dragObj != null && dragObj.isTouch)
        {
            if (IsFlying)
            {
                KillFly();
            }
        }
        else if (!IsFlying)
        {
            DoFly();
        }
    }

    public void DoFly()
    {
        if (RideRoom.Limits() is not { } room)
        {
            return;
        }

        var from = Transform.Position;
        var target = RandomNextPos(room);
        var duration = Vector3.Distance(from, target) / movePerTime;
        var turn = Quaternion.Concatenate(Transform.Rotation, FromTo(Transform.Up, Vector3.Normalize(target - from)));
        moveSeq = World.Tweens.Sequence()
            .Append(Transform.DOMove(target, duration).SetEase(Ease.Linear))
            .Join(Transform.DORotateQuaternion(turn, duration).SetEase(Ease.Linear));
        moveSeq.OnComplete(KillFly);
        if (shakeTrans != null)
        {
            shakeSeq = RideTurn.Swing(World, shakeTrans, shakeValue, -shakeValue, shakeTime);
        }
    }

    public Vector3 RandomNextPos() => RideRoom.Limits() is { } room ? RandomNextPos(room) : Transform.Position;

    /// <summary>A point 3 to 5 units to one side, never past a near wall, at any height of the room.</summary>
    public Vector3 RandomNextPos(Bounds room)
    {
        var p = Transform.Position;
        bool left;
        if (room.Max.X <= p.X + maxRandomX)
        {
            left = true;
        }
        else if (room.Min.X >= p.X - maxRandomX)
        {
            left = false;
        }
        else
        {
            left = Rng.Next(2) == 0;
        }

        var step = minRandomX + ((float)Rng.NextDouble() * (maxRandomX - minRandomX));
        var y = room.Min.Y + ((float)Rng.NextDouble() * room.Size.Y);
        return new Vector3(left ? p.X - step : p.X + step, y, p.Z);
    }

    public void OnResetSortOrder() => RideRoom.RaiseOrder(dragObj?.GetComponent<SortingGroup>());

    private void KillFly()
    {
        moveSeq?.Kill();
        moveSeq = null;
        shakeSeq?.Kill();
        shakeSeq = null;
    }

    /// <summary>The shortest rotation taking direction <paramref name="a"/> onto <paramref name="b"/>.</summary>
    private static Quaternion FromTo(Vector3 a, Vector3 b)
    {
        a = Vector3.Normalize(a);
        var dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        var axis = Vector3.Cross(a, b);
        if (axis.LengthSquared() < 1e-12f)
        {
            return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    protected override void OnDestroy() => KillFly();
}
