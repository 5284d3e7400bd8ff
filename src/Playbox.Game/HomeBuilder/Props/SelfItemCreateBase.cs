using Playbox.Engine.Core;
using Playbox.Game.Frame;

namespace Playbox.Game.HomeBuilder.Props;

/// <summary>
/// What the catalogue objects that bring their own items share: on <see cref="OnCreate"/>, which
/// the catalogue list calls once on a fresh object and never on a restored one, each item is made
/// by id under its node without falling. The items are ordinary scene items from then on, saved
/// and restored with the scene, so a restored object gets none again.
/// </summary>
public abstract class SelfItemCreateBase : Behaviour, ISelfItemCreate
{
    public abstract void OnCreate();

    /// <summary>Makes the item under the node; a node the template lacks is logged and that item skipped.</summary>
    protected void CreateItem(string itemId, Transform? parent)
    {
        if (parent == null)
        {
            World.Log.Error($"===异常：{GetType().Name}缺少放置物品{itemId}的节点===" + Object.Name);
            return;
        }

        CommonFunc.CreateItemBase(itemId, parent, enableGravity: false);
    }
}
