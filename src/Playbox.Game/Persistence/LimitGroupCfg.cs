namespace Playbox.Game.Persistence;

/// <summary>One amount group: how many of its items may exist at once, and the count of a new game.</summary>
[Serializable]
public sealed class LimitGroupCfg
{
    /// <summary>For the authors; the game does not read it.</summary>
    public string desc = "";

    public string groupId = "";

    public int limitAmount;

    public int defaultUsingAmount;
}
