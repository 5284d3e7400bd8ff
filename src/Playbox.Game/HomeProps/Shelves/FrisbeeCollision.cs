using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeProps.Shelves;

/// <summary>
/// The dart board: a dart (an item whose text is exactly "飞镖") let go over it thuds in at a random
/// point of the round board and stays with the board's parent. Anything the board accepts that falls
/// into its trigger just stops where it is.
/// </summary>
public class FrisbeeCollision : CatchTarget
{
    /// <summary>The item text of a dart.</summary>
    public const string DartText = "飞镖";

    /// <summary>Where the points on the board are drawn from; tests put a seeded one here.</summary>
    public Random Random { get; set; } = Random.Shared;

    /// <summary>
    /// A point of the circle: radius <paramref name="u"/> of the way out (0 to below 1) and angle
    /// <paramref name="v"/> of the way round (0 to below 1), at the dart's own z.
    /// </summary>
    public static Vector3 PointOnBoard(Vector3 centre, float radius, float u, float v, float z)
    {
        var r = u * radius;
        var angle = v * 2f * MathF.PI;
        return new Vector3(centre.X + (r * MathF.Cos(angle)), centre.Y + (r * MathF.Sin(angle)), z);
    }

    public override void BounceOff(Collider2D collider)
    {
        if (GetComponent<CircleCollider2D>() is not { } circle)
        {
            World.Log.Error($"===异常：飞镖盘 '{Transform.GetPath()}' 没有圆形碰撞体===");
            return;
        }

        PropSound.Once(SoundName.飞镖声, Transform);
        var target = collider.Object.GetComponent<Drag>() is { } drag ? drag.Transform : collider.Transform;
        var radius = circle.Bounds.Extents.X;
        var end = PointOnBoard(circle.Bounds.Center, radius, (float)Random.NextDouble(), (float)Random.NextDouble(), target.Position.Z);
        Move(collider, target, end, Ease.Linear);
        if (Transform.Parent is { } parent)
        {
            target.SetParent(parent, keepWorld: true);
        }
    }

    /// <summary>Instead of the untouched test: the dart is falling free, and it is a dart.</summary>
    protected override bool TakesOnRelease(Drag drag) => drag.canInteract && CupInversionCollison.IsItemWithText(drag, DartText);

    /// <summary>An object falling into the board is only stopped: no thud, no move.</summary>
    protected override void CatchOnFall(Drag drag)
    {
        drag.SetRigid_StaticResetSort();
        drag.PlayMusic(false);
    }
}
