using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction.Items;

/// <summary>The plain behaviour: the item grows to 1.1 over 0.2 s when lifted and always follows the finger.</summary>
public sealed class ItemBaseAction_Normal : ItemBaseAction
{
    public override void TouchBegin(ItemBase itemBase, Transform? parentTrans) => Grow();

    public override void TouchStationary(ItemBase itemBase, Touch touch, Action<Touch> call) => call(touch);

    public override void TouchMoved(ItemBase itemBase)
    {
    }

    public override void TouchEnded(ItemBase itemBase)
    {
    }
}
