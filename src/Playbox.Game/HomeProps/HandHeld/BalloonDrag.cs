using System.Numerics;
using Playbox.Engine.Input;
using Playbox.Engine.Tweens;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeProps.HandHeld;

/// <summary>
/// The balloon: it sways gently while free (half the balloons lean one way, half the other) and
/// stands still while touched or held; in a hand it is drawn in front of the hand.
/// </summary>
public sealed class BalloonDrag : ItemDrag
{
    /// <summary>The sorting order of a balloon in a hand.</summary>
    public const int InHandOrder = 1;

    /// <summary>Degrees of the sway.</summary>
    public float angle = 5f;

    /// <summary>Seconds of one swing.</summary>
    public float duration = 2f;

    private Tween? _sequence;

    /// <summary>The side of the lean; tests put a seeded one here.</summary>
    public Random Random { get; set; } = Random.Shared;

    /// <summary>The balloon sways now.</summary>
    public bool IsSwaying => _sequence is { IsPlaying: true };

    public override void FingerTouchBegan(Touch touch)
    {
        base.FingerTouchBegan(touch);
        SetOrder(0);
        _sequence?.Pause();
        Transform.Rotation = Quaternion.Identity;
    }

    public override void FingerTouchEnded(Touch touch)
    {
        base.FingerTouchEnded(touch);
        if (isPull)
        {
            _sequence?.Pause();
            SetOrder(InHandOrder);
            return;
        }

        _sequence?.Play();
    }

    protected override void Start()
    {
        base.Start();
        if (HeldHand.IsUnderHand(Transform))
        {
            SetOrder(InHandOrder);
        }

        if (Random.NextDouble() * 2 > 1)
        {
            angle = -angle;
        }

        _sequence = World.Tweens.Sequence()
            .Append(Transform.DORotate(new Vector3(0, 0, angle), duration).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Yoyo);
        _sequence.Play();
    }

    protected override void OnDestroy() => _sequence?.Kill();

    private void SetOrder(int order)
    {
        if (itemSortingGroup is not null)
        {
            itemSortingGroup.SortingOrder = order;
        }
    }
}
