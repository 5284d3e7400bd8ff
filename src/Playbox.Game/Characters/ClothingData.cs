using Playbox.Engine.Drawing;

namespace Playbox.Game.Characters;

/// <summary>One picture of the clothing list: its id and the body position it is drawn for.</summary>
[Serializable]
public sealed class ClothingData
{
    public Sprite? sprite;
    public string clothingID = "";
    public YiFuBuwei yifubuwei;

    public ClothingData()
    {
    }

    public ClothingData(Sprite? sprite, string clothingID, YiFuBuwei yifubuwei)
    {
        this.sprite = sprite;
        this.clothingID = clothingID;
        this.yifubuwei = yifubuwei;
    }
}
