namespace Playbox.Game.Characters;

/// <summary>The table "RoleModelSizeLib": the body sizes offered in the character editor.</summary>
[Serializable]
public sealed class RoleModelSizeLib
{
    public List<RoleSizeCfg> sizeList = new();
}
