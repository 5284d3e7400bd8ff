namespace Playbox.Game.Interaction;

/// <summary>
/// A farm animal the child carries: a hand-held item that the farm's props give their behaviour.
/// The trash can only asks whether a dropped item is one, and leaves it lying where it fell.
/// </summary>
public class AnimalDrag : ItemDrag
{
}
