using nkast.Aether.Physics2D.Dynamics;
using Transform = Playbox.Engine.Core.Transform;

namespace Playbox.Engine.Physics;

/// <summary>A registered collider: its fixtures in the library and what they were built from.</summary>
internal sealed class ColliderEntry
{
    public ColliderEntry(PhysicsSystem system, Collider2D collider, long id)
    {
        System = system;
        Collider = collider;
        Id = id;
        Transform = collider.Transform;
        Moved = _ => system.QueueMoved(this);
    }

    /// <summary>Subscribed to the transform's placement changes while registered.</summary>
    public Action<Transform> Moved { get; }

    /// <summary>Waiting in the system's list of colliders to carry over.</summary>
    public bool Queued { get; set; }

    public PhysicsSystem System { get; }

    public Collider2D Collider { get; }

    /// <summary>Registration order: the tie-break of every query and event order.</summary>
    public long Id { get; }

    public Transform Transform { get; }

    /// <summary>The body the fixtures are on; set right after registration.</summary>
    public BodyEntry Body { get; set; } = null!;

    public List<Fixture> Fixtures { get; } = new();

    /// <summary>The collider's placement in its body's frame, as last built.</summary>
    public Affine2 Map { get; set; }

    /// <summary>False when the fixtures must be built again (new body, new shape data).</summary>
    public bool Built { get; set; }

    public int SyncedVersion { get; set; } = int.MinValue;

    /// <summary>The layer the fixtures' collision filter was last set for.</summary>
    public int FilterLayer { get; set; } = int.MinValue;

    /// <summary>World z of the collider, kept for ordering query results.</summary>
    public float Z { get; set; }

    /// <summary>The query pass that last reported this collider, so one query lists it once.</summary>
    public int QueryStamp { get; set; }

    public int Slot { get; set; } = -1;

    public bool IsTrigger => Collider.IsTrigger;

    public int Layer => Collider.Object.Layer;
}
