using Playbox.Engine.Core;

namespace Playbox.Game.HomeBuilder.Props;

/// <summary>
/// A catalogue object that comes with several items: item <c>itemIds[i]</c> on
/// <c>parentNodes[i]</c>. Lists of different lengths are logged and only the pairs that match up
/// are made.
/// </summary>
public sealed class Self1_F_ItemsCreate : SelfItemCreateBase
{
    public Transform[] parentNodes = [];

    public string[] itemIds = [];

    public override void OnCreate()
    {
        if (parentNodes.Length != itemIds.Length)
        {
            World.Log.Error($"===异常：Self1_F_ItemsCreate的节点数{parentNodes.Length}与物品数{itemIds.Length}不一致===" + Object.Name);
        }

        var n = Math.Min(parentNodes.Length, itemIds.Length);
        for (var i = 0; i < n; i++)
        {
            CreateItem(itemIds[i], parentNodes[i]);
        }
    }
}
