using Playbox.Game.Frame;

namespace Playbox.Game.Characters;

/// <summary>A body size and its button picture in the character editor.</summary>
[Serializable]
public sealed class RoleSizeCfg
{
    public RoleSize sizeType;
    public string uiSpritePath = "";
}
