using Playbox.Engine.Drawing;

namespace Playbox.Game.Characters;

/// <summary>One piece of an outfit: a picture for one body position. Saves keep the position and the id, never the picture.</summary>
[Serializable]
public sealed class TaoZhuangPart
{
    [NonSerialized]
    public Sprite? sprite;

    public YiFuBuwei yifubuwei;
    public string clothingID = "";

    public TaoZhuangPart()
    {
    }

    public TaoZhuangPart(Sprite? sprite, YiFuBuwei yifubuwei, string clothingID)
    {
        this.sprite = sprite;
        this.yifubuwei = yifubuwei;
        this.clothingID = clothingID;
    }
}
