using Playbox.Engine.Drawing;

namespace Playbox.Game.HomeBuilder;

/// <summary>One room tab of the catalogue; the editor finds the tab's button, group node and marker by <see cref="bigGroup"/>.</summary>
[Serializable]
public sealed class SelfItemBigGroupCfg
{
    /// <summary>The tab of wall and floor patterns.</summary>
    public const string WallpaperTab = "墙纸地板";

    /// <summary>The tab opened first.</summary>
    public const string FirstTab = "客厅";

    public string bigGroup = "";

    public Sprite? icon;

    public string defaultSmallGroup = "";

    public List<SelfItemSmallGroupCfg> smallGroupsCfg = [];

    public SelfItemSmallGroupCfg? FindSmallGroup(string name) =>
        smallGroupsCfg.Find(g => string.Equals(g.smallGroup, name, StringComparison.Ordinal));
}
