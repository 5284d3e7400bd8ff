using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Transform = Playbox.Engine.Core.Transform;

namespace Playbox.Engine.Physics;

/// <summary>
/// A body of the physics library and what it stands for: a <see cref="Rigidbody2D"/>, or the own
/// static body of one collider that has no rigidbody.
/// </summary>
internal sealed class BodyEntry
{
    public BodyEntry(PhysicsSystem system, Body body, Rigidbody2D? rigidbody, Transform transform)
    {
        System = system;
        Body = body;
        Rigidbody = rigidbody;
        Transform = transform;
        body.Tag = this;
        Moved = _ => system.QueueMoved(this);
    }

    /// <summary>Subscribed to a rigidbody's transform while registered (an own static body moves with its collider's).</summary>
    public Action<Transform> Moved { get; }

    public bool Queued { get; set; }

    public PhysicsSystem System { get; }

    public Body Body { get; }

    /// <summary>None for the own static body of a collider without a rigidbody.</summary>
    public Rigidbody2D? Rigidbody { get; }

    public Transform Transform { get; }

    public List<ColliderEntry> Colliders { get; } = new();

    /// <summary>The transform version the pose below was taken from or written to.</summary>
    public int SyncedVersion { get; set; } = int.MinValue;

    /// <summary>The pose last given to or read from the library (angle in radians).</summary>
    public Vector2 Position { get; set; }

    public float Angle { get; set; }

    /// <summary>Where this entry sits in the system's list of rigidbody bodies, for removal in place.</summary>
    public int Slot { get; set; } = -1;

    public RigidbodyType2D Kind => Rigidbody?.BodyType ?? RigidbodyType2D.Static;

    public bool Simulated => Rigidbody is null || Rigidbody.Simulated;
}
