using System.Numerics;
using Playbox.Engine.Core;

namespace Playbox;

/// <summary>Turns its object steadily about the y axis, to show sprites turning in 3D.</summary>
internal sealed class DemoSpin : Component
{
    public float degreesPerSecond = 90f;

    private float _angle;

    protected override void Update()
    {
        _angle = (_angle + (degreesPerSecond * World.Time.DeltaTime)) % 360f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * MathF.PI / 180f);
    }
}
