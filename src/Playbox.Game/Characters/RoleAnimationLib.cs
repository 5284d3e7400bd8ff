using Playbox.Game.Frame;

namespace Playbox.Game.Characters;

/// <summary>The table "RoleAnimationLib": the animations that need face pictures.</summary>
[Serializable]
public sealed class RoleAnimationLib
{
    public List<RoleAnimationInfo> replaceAniList = new();

    public RoleAnimationInfo? Find(RoleAnimation animation) => replaceAniList.Find(a => a.animationType == animation);
}
