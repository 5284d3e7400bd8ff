using System.Numerics;

namespace Playbox.Engine.Physics;

/// <summary>
/// One hit of a ray: the collider, the world point, the surface normal there, the distance from
/// the origin and the fraction of the ray's length. A ray that starts inside a collider hits it
/// at distance 0 with the normal against the ray. No hit has no collider and converts to false.
/// </summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
