namespace Playbox.Game.HomeBuilder;

/// <summary>One group within a catalogue tab; <see cref="smallGroup"/> is also its button's object name.</summary>
[Serializable]
public sealed class SelfItemSmallGroupCfg
{
    public string smallGroup = "";

    public ShowType showType;

    public List<SelfItemData> ItemDatasList = [];
}
