using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Switches;

namespace Playbox.Game.HomeProps.Fixtures;

/// <summary>
/// A curtain that a tap draws open (narrowed to <see cref="scaleX"/>, behind the window) or closed.
/// It has no collider while it moves, so a tap cannot turn it round half-way; a new one fitted to
/// its picture comes back when the move ends.
/// </summary>
public sealed class Curtain : TouchReceiver
{
    public const float MoveSeconds = 0.5f;

    public bool isOpen = true;

    public float scaleX = 0.3f;

    public SoundName curtainSoundName = SoundName.窗帘;

    /// <summary>The curtain is moving and cannot be tapped.</summary>
    public bool IsMoving { get; private set; }

    public override void FingerTouchEnded(Touch touch)
    {
        if (IsMoving)
        {
            return;
        }

        PropSound.Once(curtainSoundName, Transform);
        if (GetComponent<PolygonCollider2D>() is { } old)
        {
            old.Enabled = false;
            World.Destroy(old);
        }

        IsMoving = true;
        Transform.DOScaleX(isOpen ? scaleX : 1f, MoveSeconds).SetEase(Ease.Linear).OnComplete(Moved);
        SetOrder(isOpen ? -1 : 0);
    }

    protected override void Start() => SetOrder(-1);

    private void Moved()
    {
        var collider = Object.AddComponent<PolygonCollider2D>();
        if (GetComponent<SpriteRenderer>() is { } renderer)
        {
            CommonFunc.UpdatePolygonCollider2DShape(renderer, collider);
        }

        collider.IsTrigger = true;
        isOpen = !isOpen;
        IsMoving = false;
    }

    private void SetOrder(int order)
    {
        if (GetComponent<SortingGroup>() is { } group)
        {
            group.SortingOrder = order;
        }
    }
}
