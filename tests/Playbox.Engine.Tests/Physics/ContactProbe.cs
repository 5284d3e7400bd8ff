/*
 * Writes each physics callback its object receives into a journal, in the order of arrival, for
 * tests to compare after stepping the world. Entries name the other collider, not the probe's own,
 * and Folded reduces them to the sequence of phases when the number of steps does not matter.
 */
using Playbox.Engine.Core;
using Playbox.Engine.Physics;

namespace Playbox.Engine.Tests.Physics;

/// <summary>Records every trigger and collision callback as "TriggerEnter:Other" and the like.</summary>
public sealed class ContactProbe : Component, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D, ICollisionEnter2D, ICollisionStay2D, ICollisionExit2D
{
    public List<string> Journal { get; } = new();

    /// <summary>
    /// Filled by the enter callback alone, so index 0 is the first contact and stays or exits add
    /// nothing.
    /// </summary>
    public List<Collision2D> Collisions { get; } = new();

    /// <summary>The journal with runs of the same entry folded into one: "Enter, Stay, Exit".</summary>
    public List<string> Folded()
    {
        var list = new List<string>();
        foreach (var e in Journal)
        {
            // Only neighbours are compared: Enter, Stay, Stay, Exit becomes three entries, while
            // Enter, Exit, Enter keeps all three.
            if (list.Count == 0 || list[^1] != e)
            {
                list.Add(e);
            }
        }

        return list;
    }

    public void OnTriggerEnter2D(Collider2D other) => Journal.Add("TriggerEnter:" + other.Name);

    public void OnTriggerStay2D(Collider2D other) => Journal.Add("TriggerStay:" + other.Name);

    public void OnTriggerExit2D(Collider2D other) => Journal.Add("TriggerExit:" + other.Name);

    public void OnCollisionEnter2D(Collision2D collision)
    {
        Journal.Add("CollisionEnter:" + collision.Collider.Name);
        Collisions.Add(collision);
    }

    public void OnCollisionStay2D(Collision2D collision) => Journal.Add("CollisionStay:" + collision.Collider.Name);

    public void OnCollisionExit2D(Collision2D collision) => Journal.Add("CollisionExit:" + collision.Collider.Name);
}
