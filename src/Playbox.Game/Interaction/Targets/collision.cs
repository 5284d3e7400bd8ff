using Playbox.Engine.Core;
using Playbox.Engine.Physics;

namespace Playbox.Game.Interaction.Targets;

/// <summary>
/// A plain trigger that holds bodies still: while an object of a selected kind stays inside it,
/// its rigid body (if any) has no gravity and no velocity.
/// </summary>
// Scene data names this component "collision"; the lower-case name stays for that.
#pragma warning disable CS8981
public class collision : Behaviour, ITriggerStay2D
#pragma warning restore CS8981
{
    public ObjType selectedOptions;

    /// <summary>The names of the selected kinds, built on the first frame.</summary>
    [NonSerializedState]
    public List<string> ObjTypes = new();

    public void OnTriggerStay2D(Collider2D other)
    {
        if (ObjTypes.Contains(other.Object.Tag) && other.Object.GetComponent<Rigidbody2D>() is { } body)
        {
            body.GravityScale = 0;
            body.Velocity = default;
        }
    }

    protected override void Start() => ObjTypes = OnCollider.GetEnumValues(selectedOptions);
}
