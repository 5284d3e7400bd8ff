namespace Playbox.Game.Characters;

/// <summary>One outfit preset button: which preset, its picture, whether a rewarded ad unlocks it, whether it shows the clear mark.</summary>
[Serializable]
public sealed class CustomTaoZhuang
{
    public int roleIndex;
    public string uiSpritePath = "";
    public bool isNeedAD;
    public bool canEmpty;
}
