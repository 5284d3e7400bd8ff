namespace Playbox.Game.Characters.Editor;

/// <summary>A first directory: its button picture (a resource path), whether the colour view edits it (only read for 底模), and its second directories in display order.</summary>
[Serializable]
public sealed class FirstDirectoryInfo
{
    public FirstDirectory firstType;
    public string icon = "";
    public bool hasColor;

    /// <summary>Swatches kept with the table; the game does not read them.</summary>
    public List<ColorInfo> colors = new();
    public List<SecondDirectoryInfo> secondDirList = new();
}
