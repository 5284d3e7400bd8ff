using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Tweens;

namespace Playbox.Game.HomeBuilder.Rides;

/// <summary>
/// A cloud drifting from its start marker to its end marker for ever. A cloud placed part-way
/// first finishes its drift at the speed of a full one, so it never lingers or rushes.
/// </summary>
public sealed class SelfCloudAnimation : Behaviour
{
    public Transform? startTrans;

    public Transform? endTrans;

    public float fullMoveTime = 5f;

    [NonSerializedState]
    public Tween? moveTween;

    protected override void Start()
    {
        if (startTrans == null || endTrans == null)
        {
            World.Log.Error($"SelfCloudAnimation on {Object.Name} has no drift markers");
            return;
        }

        var startX = startTrans.Position.X;
        var endX = endTrans.Position.X;
        var span = MathF.Abs(endX - startX);
        var first = span > 0f ? fullMoveTime * MathF.Abs(endX - Transform.Position.X) / span : 0f;
        moveTween = World.Tweens.Sequence()
            .Append(Transform.DOMoveX(endX, first).SetEase(Ease.Linear))
            .AppendCallback(() => Drift(startX, endX));
    }

    private void Drift(float startX, float endX)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(startX, p.Y, p.Z);
        moveTween = Transform.DOMoveX(endX, fullMoveTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    protected override void OnDestroy() => moveTween?.Kill();
}
