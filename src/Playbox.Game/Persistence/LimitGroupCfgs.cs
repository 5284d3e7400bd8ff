namespace Playbox.Game.Persistence;

/// <summary>The amount-group table ("GameConfigs/LimitGroupCfgs"); group ids are unique in it.</summary>
[Serializable]
public sealed class LimitGroupCfgs
{
    public List<LimitGroupCfg> groupsCfg = new();
}
