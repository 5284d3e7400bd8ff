namespace Playbox.Engine.Physics;

/// <summary>
/// Told when another collider starts to overlap a trigger collider on this object (or on a child
/// of this object's rigidbody). There is one interface per callback, so a component implements
/// only the moments it cares about.
///
/// The rule for every trigger callback: a pair of colliders where at least one is a trigger, whose
/// layers collide in the collision matrix, and where at least one of the two is on a kinematic or
/// dynamic body (a collider without a body counts as static). Static with static raises nothing.
/// Callbacks are delivered during the physics step, after the simulation, to every component
/// (enabled or not) on the collider's object and on its rigidbody's object if that is another
/// one, as long as that object is active. See <see cref="PhysicsSystem"/> for the order.
/// </summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}
