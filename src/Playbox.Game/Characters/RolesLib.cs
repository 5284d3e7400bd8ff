namespace Playbox.Game.Characters;

/// <summary>The tables "DefaultRolesLib" and "CustomRolesLib": lists of roles, for whoever edits them.</summary>
[Serializable]
public sealed class RolesLib
{
    public List<RoleCfg> roles = new();

    /// <summary>The last role's number plus one, whatever the order of the others; 0 for an empty list.</summary>
    public int GetNextRoleIndex() => roles.Count == 0 ? 0 : roles[^1].roleIndex + 1;
}
