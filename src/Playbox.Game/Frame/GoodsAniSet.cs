namespace Playbox.Game.Frame;

/// <summary>The pose of goods during one animation: local x, local y and the turn about z in degrees.</summary>
[Serializable]
public sealed class GoodsAniSet
{
    public RoleAnimation aniType;
    public SerializableVector3 posRot;
}
