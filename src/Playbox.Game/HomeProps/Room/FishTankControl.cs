using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Tweens;

namespace Playbox.Game.HomeProps.Room;

/// <summary>
/// The fish tank: its fish swim left and back one after the other, never together, turning to face
/// the way they go, for as long as the tank stands. Every round starts each fish from where it stood
/// before its first swim.
/// </summary>
public sealed class FishTankControl : Behaviour
{
    /// <summary>The local x a fish swims left to.</summary>
    public const float LeftX = -0.36f;

    /// <summary>The local x a fish swims back to.</summary>
    public const float RightX = 0.47f;

    /// <summary>Seconds of each swim.</summary>
    public const float SwimSeconds = 2f;

    public List<SceneObject?> fishLists = new();

    /// <summary>The endless swim; none for an empty tank.</summary>
    public Sequence? Swim { get; private set; }

    protected override void Start()
    {
        if (fishLists.Count == 0)
        {
            return;
        }

        var seq = World.Tweens.Sequence();
        var swimmers = 0;
        foreach (var fish in fishLists)
        {
            if (fish == null)
            {
                World.Log.Error($"===异常：'{Transform.GetPath()}' 的鱼列表有空位===");
                continue;
            }

            swimmers++;
            var sprite = fish.GetComponent<SpriteRenderer>();
            seq.Append(fish.Transform.DOLocalMoveX(LeftX, SwimSeconds));
            seq.AppendCallback(() => Mirror(sprite, true));
            seq.Append(fish.Transform.DOLocalMoveX(RightX, SwimSeconds));
            seq.AppendCallback(() => Mirror(sprite, false));
        }

        if (swimmers == 0)
        {
            // An endless round of no length would never let the frame go on.
            seq.Kill();
            return;
        }

        Swim = seq.SetTarget(Object).SetLoops(-1, LoopType.Restart);
    }

    private static void Mirror(SpriteRenderer? sprite, bool on)
    {
        if (sprite != null)
        {
            sprite.FlipX = on;
        }
    }
}
