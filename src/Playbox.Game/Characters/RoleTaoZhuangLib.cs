namespace Playbox.Game.Characters;

/// <summary>The table "RoleTaoZhuangLib": the outfit preset buttons of the character editor.</summary>
[Serializable]
public sealed class RoleTaoZhuangLib
{
    public List<CustomTaoZhuang> taoZhuangs = new();
}
