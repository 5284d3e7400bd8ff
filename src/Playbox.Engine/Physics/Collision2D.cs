using System.Numerics;
using Playbox.Engine.Core;

namespace Playbox.Engine.Physics;

/// <summary>
/// What a collision callback is told, from the side of the component that receives it:
/// <see cref="Collider"/> is the other collider (what was hit), <see cref="OwnCollider"/> the one
/// on the receiving side.
/// </summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D collider, Collider2D ownCollider, Vector2 relativeVelocity, IReadOnlyList<ContactPoint2D> contacts)
    {
        Collider = collider;
        OwnCollider = ownCollider;
        RelativeVelocity = relativeVelocity;
        Contacts = contacts;
    }

    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>The receiving side's collider.</summary>
    public Collider2D OwnCollider { get; }

    /// <summary>The other collider's rigidbody, or none for a collider without a body.</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    public SceneObject Object => Collider.Object;

    public Transform Transform => Collider.Transform;

    /// <summary>The other body's velocity minus this one's, in units per second.</summary>
    public Vector2 RelativeVelocity { get; }

    /// <summary>Where the two touch; empty on exit.</summary>
    public IReadOnlyList<ContactPoint2D> Contacts { get; }

    public int ContactCount => Contacts.Count;
}
