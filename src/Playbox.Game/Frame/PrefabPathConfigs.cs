namespace Playbox.Game.Frame;

/// <summary>The template path table: by which resource path each template name is loaded.</summary>
[Serializable]
public sealed class PrefabPathConfigs
{
    public List<PrefabPathCfg> prefabPathList = new();
}
