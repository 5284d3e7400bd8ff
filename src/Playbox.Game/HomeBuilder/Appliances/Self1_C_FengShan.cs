using System.Numerics;
using Playbox.Engine.Core;

namespace Playbox.Game.HomeBuilder.Appliances;

/// <summary>The fan: its switch toggles it, and while on its blades turn about their own z axis.</summary>
public sealed class Self1_C_FengShan : Behaviour
{
    public bool isOn;

    public Transform? rotateNode;

    /// <summary>Degrees a second.</summary>
    public float rotateSpeed = 5f;

    public void OnChangeState() => isOn = !isOn;

    protected override void Update()
    {
        if (isOn && rotateNode != null)
        {
            rotateNode.Rotate(new Vector3(0f, 0f, rotateSpeed * World.Time.DeltaTime));
        }
    }
}
