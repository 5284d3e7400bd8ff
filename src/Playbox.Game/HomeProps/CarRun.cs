using System.Numerics;
using Playbox.Engine.Core;

namespace Playbox.Game.HomeProps;

/// <summary>An object circling a centre: each frame it turns about the line through <see cref="target"/> along <see cref="axis"/>.</summary>
public class CarRun : Behaviour
{
    public Transform? target;

    public Vector3 axis = new(0, 0, 1);

    /// <summary>Degrees a second.</summary>
    public float rotationSpeed = 1f;

    /// <summary>Stored only.</summary>
    public SceneObject? car;

    protected override void Update()
    {
        if (target is null || axis == Vector3.Zero)
        {
            return;
        }

        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), rotationSpeed * World.Time.DeltaTime * MathF.PI / 180f);
        var centre = target.Position;
        Transform.SetPositionAndRotation(centre + Vector3.Transform(Transform.Position - centre, turn), turn * Transform.Rotation);
    }
}
