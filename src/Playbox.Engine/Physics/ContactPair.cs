using System.Numerics;

namespace Playbox.Engine.Physics;

/// <summary>
/// Two colliders that overlap (trigger) or touch (collision), A the one registered first. Kept
/// from the step they meet until the step they part, or until one of them leaves physics.
/// </summary>
internal sealed class ContactPair
{
    public ContactPair(ColliderEntry a, ColliderEntry b, bool trigger)
    {
        A = a;
        B = b;
        Trigger = trigger;
    }

    public ColliderEntry A { get; }

    public ColliderEntry B { get; }

    public bool Trigger { get; }

    /// <summary>The enter callbacks were delivered, so the pair owes an exit.</summary>
    public bool Entered { get; set; }

    /// <summary>One collider left physics; callbacks of this pair still waiting are dropped.</summary>
    public bool Closed { get; set; }

    /// <summary>The last step that found the pair.</summary>
    public long SeenStep { get; set; }

    /// <summary>World contact points of the last step, normals from A towards B.</summary>
    public List<ContactPoint2D> Points { get; } = new();

    /// <summary>B's velocity minus A's at the last step.</summary>
    public Vector2 RelativeVelocity { get; set; }

    public (long, long) Key => (A.Id, B.Id);

    public static (long, long) KeyOf(ColliderEntry x, ColliderEntry y) => x.Id < y.Id ? (x.Id, y.Id) : (y.Id, x.Id);
}
