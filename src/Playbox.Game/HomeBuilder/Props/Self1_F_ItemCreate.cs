using Playbox.Engine.Core;

namespace Playbox.Game.HomeBuilder.Props;

/// <summary>A catalogue object that comes with one item of its choosing, <see cref="itemId"/>, on <see cref="parentNode"/>.</summary>
public sealed class Self1_F_ItemCreate : SelfItemCreateBase
{
    public Transform? parentNode;

    public string itemId = "20291";

    public override void OnCreate() => CreateItem(itemId, parentNode);
}
