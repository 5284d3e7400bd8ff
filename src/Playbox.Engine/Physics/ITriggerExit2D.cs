namespace Playbox.Engine.Physics;

/// <summary>
/// Told when a trigger overlap ends: the colliders moved apart, one of them was disabled,
/// destroyed or put on an inactive object, a body kind or layer change broke the rule in
/// <see cref="ITriggerEnter2D"/>, or a body stopped being simulated. The trap: after a destroy,
/// <paramref name="other"/> may already compare equal to null.
/// </summary>
public interface ITriggerExit2D
{
    void OnTriggerExit2D(Collider2D other);
}
