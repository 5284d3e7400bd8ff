using Playbox.Engine.Core;

namespace Playbox.Game.HomeBuilder.Props;

/// <summary>A catalogue object that comes with item "20286" in its <see cref="fishNode"/>.</summary>
public sealed class Self1_F_GuangTou : SelfItemCreateBase
{
    public const string ItemId = "20286";

    public Transform? fishNode;

    public override void OnCreate() => CreateItem(ItemId, fishNode);
}
