namespace Playbox.Game.Characters.Editor;

/// <summary>A second directory: its button picture (a resource path), whether the colour view edits it, and its choices in display order.</summary>
[Serializable]
public sealed class SecondDirectoryInfo
{
    public SecondDirectory secondType;
    public string icon = "";
    public bool hasColor;

    /// <summary>Swatches kept with the table; the game does not read them.</summary>
    public List<ColorInfo> colors = new();
    public List<RoleGroupUICfg> groupItems = new();
}
