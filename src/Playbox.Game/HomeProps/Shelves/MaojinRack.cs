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

    /// <summary>The towel hung last, until its hook shows.</summary>
    public MaojinDrag? Obj { get; private set; }

    public override void BounceOff(Collider2D collider)
    {
        if (ThisCollider == null || collider.Object.GetComponent<MaojinDrag>() is not { } towel)
        {
            World.Log.Error($"===异常：'{Transform.GetPath()}' 挂不上 '{collider.Object.Name}'===");
            return;
        }

        var s = ThisCollider.Bounds;
        var end = new Vector3((s.Min.X + s.Max.X) / 2f, s.Min.Y, towel.Transform.Position.Z);
        Move(collider, towel.Transform, end, Ease.OutBounce);
        Obj = towel;

        // Each towel waits for its own hook: a second towel hung within the moment would otherwise
        // take the first one's change and leave the first one hanging without its hook.
        StartRoutine(Hook(towel));
    }

    protected override bool Accepts(Drag drag) => drag is MaojinDrag && drag.Object.Name.Contains(TowelName, StringComparison.Ordinal);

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
