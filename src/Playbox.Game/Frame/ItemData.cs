using System.Text.Json.Serialization;
using Playbox.Engine.Drawing;

namespace Playbox.Game.Frame;

/// <summary>
/// The table record of a catalogued item. Pictures are resource paths: the game loads them by
/// path, so the record keeps no picture references of its own. The item text holds key and value
/// pairs ("smallType:杯子&amp;amountGroupId:3").
/// </summary>
[Serializable]
public sealed class ItemData
{
    public string itemIconPath = "";
    public string itemID = "";
    public string itemName = "";
    public ItemType itemType;
    public bool isLoop;
    public SoundName touchLoopSoundName;
    public ParticleEffectType particleEffectType;
    public SoundName touchSoundName;
    public SoundName floorSoundName;
    public SoundName eatSoundName;
    public bool isHasEffect;
    public SerializableVector3 effectLocalPos;
    public SerializableVector3 effectLocalAngles;

    [JsonConverter(typeof(HexColorJsonConverter))]
    public Color newColor = Color.White;

    public bool cantihuan;
    public string tihuanSpritePath = "";
    public RotateType canRotate;
    public DragPlaceType placeType;
    public string itemTxt = "";

    public ItemData()
    {
    }

    public ItemData(string itemID, string itemName, ItemType itemType, SoundName touchSoundName, SoundName floorSoundName)
    {
        this.itemID = itemID;
        this.itemName = itemName;
        this.itemType = itemType;
        this.touchSoundName = touchSoundName;
        this.floorSoundName = floorSoundName;
    }

    public override string ToString() => $"{itemID} {itemName}";
}
