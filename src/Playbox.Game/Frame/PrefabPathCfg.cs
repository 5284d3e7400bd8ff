namespace Playbox.Game.Frame;

/// <summary>One row of the template path table: a template's name and its resource path (no extension).</summary>
[Serializable]
public sealed class PrefabPathCfg
{
    public string prefabName = "";
    public string prefabPath = "";
}
