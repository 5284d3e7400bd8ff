namespace Playbox.Game.Characters.Editor;

/// <summary>The table "RoleCustomDirStructLib": the character editor's directory tree, first directories in display order.</summary>
[Serializable]
public sealed class RoleCustomDirStructLib
{
    public List<FirstDirectoryInfo> firstDirList = new();

    /// <summary>
    /// The part groups a second directory edits: the group of the same name, or both skirts for
    /// 下身裙子; none for a value without such a group.
    /// </summary>
    public static IReadOnlyList<RolePartGroup> GroupsOf(SecondDirectory type) =>
        type == SecondDirectory.下身裙子 ? [RolePartGroup.短裙, RolePartGroup.下身长裙]
        : Enum.IsDefined(type) && Enum.TryParse<RolePartGroup>(type.ToString(), out var g) ? [g] : [];

    /// <summary>
    /// The first second directory, in display order, that edits the group, or none. For a skirt
    /// that is 下身裙子, whose other skirt's choices the caller leaves out.
    /// </summary>
    public SecondDirectoryInfo? FirstDirectoryOf(RolePartGroup group)
    {
        foreach (var first in firstDirList)
        {
            foreach (var second in first.secondDirList)
            {
                if (GroupsOf(second.secondType).Contains(group))
                {
                    return second;
                }
            }
        }

        return null;
    }
}
