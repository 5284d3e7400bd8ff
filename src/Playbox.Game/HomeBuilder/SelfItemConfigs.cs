using Playbox.Engine.Content;

namespace Playbox.Game.HomeBuilder;

/// <summary>
/// The home builder's catalogue: its tabs in display order (resource "SelfScene/SceneCfg/Self1").
/// An asset document, since its entries hold pictures and templates by resource path.
/// </summary>
[AssetDocument]
public sealed class SelfItemConfigs
{
    public const string ResourcePath = "SelfScene/SceneCfg/Self1";

    public SelfItemBigGroupCfg[] bigGroupsCfg = [];

    public SelfItemBigGroupCfg? FindBigGroup(string name) =>
        Array.Find(bigGroupsCfg, g => string.Equals(g.bigGroup, name, StringComparison.Ordinal));
}
