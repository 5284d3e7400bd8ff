using System.Numerics;
using Playbox.Engine.Drawing;

namespace Playbox.Game.Interaction;

public abstract partial class Drag
{
    /// <summary>Fall speed at the start of a fall, in world units per second.</summary>
    public const float FallSpeedStart = 1f;

    /// <summary>What the fall speed gains every frame (so the pull depends on the frame rate, as it always has).</summary>
    public const float FallSpeedStep = 0.2f;

    /// <summary>
    /// One frame of the fall. Not falling: the speed goes back to 1. Falling: the speed grows by
    /// 0.2, the object moves down by speed times the frame time, and the front-most accepting drop
    /// target at its new position is offered it (caller kind "Drag"); a target that takes it ends
    /// the fall. The body stays static: physics gravity plays no part.
    ///
    /// An object with nothing below it to land on would fall for ever: once it reaches the lower
    /// edge of the scene background (or of the view, without a background) it rests there.
    /// </summary>
    protected void FallStep()
    {
        if (!canInteract)
        {
            DownSpeed = FallSpeedStart;
            return;
        }

        DownSpeed += FallSpeedStep;
        var p = Transform.Position;
        p.Y -= DownSpeed * World.Time.DeltaTime;
        Transform.Position = p;

        RayTo(new Vector2(p.X, p.Y))?.OnEnterWhenOtherTouchEnded<Drag>(this);

        if (!canInteract || this == null || LowestRestY() is not { } floor)
        {
            return;
        }

        var now = Transform.Position;
        if (now.Y <= floor)
        {
            Transform.Position = new Vector3(now.X, floor, now.Z);
            SetRigid_StaticResetSort();
            World.Log.Warning($"=== '{Object.Name}' fell with nothing to land on; it rests at the lower edge of the scene (y {floor:0.###})");
        }
    }

    /// <summary>The lowest y a falling object may reach: the scene background's lower edge, else the main camera's view.</summary>
    private float? LowestRestY()
    {
        if (SceneDataMgr.Ins?.backGround is { } bg && bg && bg.HasBounds)
        {
            return bg.BgBounds.Min.Y;
        }

        return Camera.GetMain(World) is { } camera ? camera.ViewRect().Y : null;
    }
}
