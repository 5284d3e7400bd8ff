namespace Playbox.Engine.Physics;

/// <summary>
/// Told when a solid collider (not a trigger) on this object starts touching another solid one.
/// The rule for every collision callback: neither collider is a trigger, their layers collide in
/// the collision matrix, and at least one of the two is on a dynamic body. Delivery as for
/// triggers (<see cref="ITriggerEnter2D"/>).
/// </summary>
public interface ICollisionEnter2D
{
    void OnCollisionEnter2D(Collision2D collision);
}
