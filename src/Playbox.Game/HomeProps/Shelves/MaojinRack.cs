using System.Collections;
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Engine.Routines;
using Playbox.Engine.Tweens;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeProps.Shelves;

/// <summary>
/// The towel rail: a towel let go or falling onto it bounces to the middle of the rail's lower edge
/// and, a moment later, hangs by its hook (its hook picture, and a collider fitted to it). It keeps
/// its parent, so the rail holds no list of towels.
/// </summary>
public class MaojinRack : CatchTarget
{
    /// <summary>The word a towel's object name holds.</summary>
    public const string TowelName = "Maojin";

    /// <summary>Seconds from the start of the move to the hook picture.</summary>
    public const float HookDelay = 0.2f;

    // Saved positions come back through text, so a towel at rest there is matched within a hair.
    private const float RestTolerance = 0.01f;

    /// <summary>The towel hung last, until its hook shows.</summary>
    public MaojinDrag? Obj { get; private set; }

    public override void BounceOff(Collider2D collider)
    {
        if (ThisCollider == null || collider.Object.GetComponent<MaojinDrag>() is not { } towel)
        {
            World.Log.Error($"===异常：'{Transform.GetPath()}' 挂不上 '{collider.Object.Name}'===");
            return;
        }

        var point = HangPoint(ThisCollider.Bounds);
        var end = new Vector3(point.X, point.Y, towel.Transform.Position.Z);
        Move(collider, towel.Transform, end, Ease.OutBounce);
        Obj = towel;

        // Each towel waits for its own hook: a second towel hung within the moment would otherwise
        // take the first one's change and leave the first one hanging without its hook.
        StartRoutine(Hook(towel));
    }

    /// <summary>
    /// The rail does not parent what it holds, so a towel the save put back on it is known by its
    /// place: resting at a rail's hanging point, it hangs by its hook from its first frame. The rail
    /// and the towel may start in either order (a place's fixed rail starts before the saved things
    /// are switched on), so each asks at its own first frame.
    /// </summary>
    public static void HangIfRestored(MaojinDrag towel)
    {
        foreach (var rail in towel.World.FindObjectsOfType<MaojinRack>())
        {
            if (rail.HangIfResting(towel))
            {
                return;
            }
        }
    }

    protected override void Start()
    {
        base.Start();
        foreach (var towel in World.FindObjectsOfType<MaojinDrag>())
        {
            HangIfResting(towel);
        }
    }

    protected override bool Accepts(Drag drag) => drag is MaojinDrag && drag.Object.Name.Contains(TowelName, StringComparison.Ordinal);

    private bool HangIfResting(MaojinDrag towel)
    {
        if (ThisCollider == null || towel.isTouch || towel.IsHooked)
        {
            return false;
        }

        var point = HangPoint(ThisCollider.Bounds);
        var at = towel.Transform.Position;
        if (MathF.Abs(at.X - point.X) >= RestTolerance || MathF.Abs(at.Y - point.Y) >= RestTolerance)
        {
            return false;
        }

        towel.ShowHook();
        towel.ResetCollider();
        return true;
    }

    /// <summary>Where a towel's centre rests: the middle of the rail's lower edge.</summary>
    private static Vector2 HangPoint(Bounds s) => new((s.Min.X + s.Max.X) / 2f, s.Min.Y);

    private IEnumerator Hook(MaojinDrag towel)
    {
        yield return new WaitForSeconds(HookDelay);
        if (towel == null || towel.isTouch)
        {
            yield break;
        }

        towel.ShowHook();
        towel.ResetCollider();
        if (Obj == towel)
        {
            Obj = null;
        }
    }
}
