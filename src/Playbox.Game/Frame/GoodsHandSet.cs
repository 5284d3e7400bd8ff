namespace Playbox.Game.Frame;

/// <summary>The pose of goods in one hand: local x, local y and the turn about z in degrees.</summary>
[Serializable]
public sealed class GoodsHandSet
{
    public PlayerPart handType;
    public SerializableVector3 posRot;
}
