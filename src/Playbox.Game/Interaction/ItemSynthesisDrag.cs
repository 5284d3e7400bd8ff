namespace Playbox.Game.Interaction;

/// <summary>
/// A combined item (made by putting things together): a hand-held item that a character can eat,
/// so its release tries the mouth first. The machines that make them add the rest.
/// </summary>
public class ItemSynthesisDrag : ItemDrag
{
}
