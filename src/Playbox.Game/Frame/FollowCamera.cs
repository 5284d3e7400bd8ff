using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Game.Frame;

/// <summary>
/// The follow camera rig: late in every frame it moves towards the point it follows (at once
/// without damping), keeps the view inside its confiner, and drives the output camera: the
/// output's x and y become the rig's, its orthographic size the rig's lens size. The rig keeps
/// its own z. The lens aspect is the screen's.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    /// <summary>The point followed (the place's look point).</summary>
    public Transform? Follow;

    /// <summary>The point looked at; an orthographic 2D view does not turn, so it is only kept.</summary>
    public Transform? LookAt;

    /// <summary>The lens: half the visible height in world units.</summary>
    public float orthographicSize = 5.9f;

    /// <summary>Seconds to close most of the gap to the followed point; 0 follows at once.</summary>
    public float damping;

    /// <summary>The camera that draws what the rig sees; set in the scene.</summary>
    public Camera? outputCamera;

    /// <summary>The confiner; this object's own when unset.</summary>
    public CameraConfiner? confiner;

    /// <summary>Width over height of the lens: the screen's.</summary>
    public float Aspect => Camera.AspectOf(World.GetSystem<RenderSystem>().ScreenSize);

    /// <summary>Jumps to the followed point at once, confined, and updates the output camera.</summary>
    public void SnapToTarget() => Place(1f);

    protected override void LateUpdate()
    {
        var dt = World.Time.DeltaTime;
        Place(damping <= 0 ? 1f : 1f - MathF.Exp(-3f * dt / damping));
    }

    private void Place(float k)
    {
        var pos = Transform.Position;
        if (Follow is not null && Follow.Object)
        {
            var target = Follow.Position;
            pos = new Vector3(pos.X + ((target.X - pos.X) * k), pos.Y + ((target.Y - pos.Y) * k), pos.Z);
        }

        var c = confiner ? confiner : GetComponent<CameraConfiner>();
        if (c is not null)
        {
            pos = c.Confine(pos, orthographicSize, Aspect);
        }

        Transform.Position = pos;
        if (outputCamera != null)
        {
            var o = outputCamera!.Transform.Position;
            outputCamera.Transform.Position = new Vector3(pos.X, pos.Y, o.Z);
            outputCamera.OrthographicSize = orthographicSize;
        }
    }
}
