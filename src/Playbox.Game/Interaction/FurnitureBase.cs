namespace Playbox.Game.Interaction;

/// <summary>
/// Movable furniture as the drop targets know it until the furniture comes: floors and attraction
/// filters only ask whether an object is furniture. Its touch handlers are the base ones.
/// </summary>
public class FurnitureBase : Drag
{
}
