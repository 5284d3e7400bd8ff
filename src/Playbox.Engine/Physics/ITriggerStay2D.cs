namespace Playbox.Engine.Physics;

/// <summary>
/// Told at every physics step while another collider overlaps a trigger on this object, from the
/// step after the enter on (rules in <see cref="ITriggerEnter2D"/>).
/// </summary>
public interface ITriggerStay2D
{
    void OnTriggerStay2D(Collider2D other);
}
