using Playbox.Engine.Core;

namespace Playbox.Game.HomeBuilder.Props;

/// <summary>The chocolate plate: a fresh one comes with its chocolate, item "20287", on <see cref="parentNode"/>.</summary>
public sealed class Self1_F_QiaoKeLiPan : SelfItemCreateBase
{
    public const string ItemId = "20287";

    public Transform? parentNode;

    public override void OnCreate() => CreateItem(ItemId, parentNode);
}
