using Playbox.Game.Interaction;

namespace Playbox.Game.HomeProps.Shelves;

/// <summary>
/// The cake box (or a cake plate): an item box that is carried about. What it takes, how boxes stack
/// on it (a bowl no more than 0.1 wider than a bowl below it), the width an item may have (at least
/// 0.01 narrower than the box), the front picture over its contents and the lift step are the item
/// box's own; the cake box adds nothing to them, so the two never drift apart. Left at their
/// defaults, the item box's extra settings (a width tolerance, items sticking out, refusing to
/// stack) change nothing.
/// </summary>
public class ItemCakeBoxCollision : ItemBoxCollision
{
}
