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
    }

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

    public bool Built { get; set; }

    public int SyncedVersion { get; set; } = int.MinValue;

    public int SyncedShapeVersion { get; set; } = int.MinValue;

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
