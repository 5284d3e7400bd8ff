using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction.Items;

/// <summary>
/// A napkin grows when lifted like any item; taken out of a napkin box's holder (the old parent's
/// own parent carries the box), it asks the box for the next napkin. Taken from anywhere else it
/// makes nothing.
/// </summary>
public sealed class ItemBaseAction_Napkin : ItemBaseAction
{
    public override void TouchBegin(ItemBase itemBase, Transform? parentTrans)
    {
        Grow();
        var box = parentTrans?.Parent?.Object.GetComponent<INapkinBox>();
        box?.CreateNewNapkin();
    }

    public override void TouchStationary(ItemBase itemBase, Touch touch, Action<Touch> call) => call(touch);

    public override void TouchMoved(ItemBase itemBase)
    {
    }

    public override void TouchEnded(ItemBase itemBase)
    {
    }
}
