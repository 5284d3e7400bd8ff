using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Game.WorldMap;

/// <summary>
/// One recommended place of the map's pop-up: its group, the building it leads to (or none, and
/// then the place by name) and the picture shown for it.
/// </summary>
[Serializable]
public sealed class MapJumpSceneCfg
{
    public MapJumpSceneClass jumpClass;

    /// <summary>The building's hotspot object on the map, or none.</summary>
    public SceneObject? jumpScenePoint;

    public string jumpSceneName = "";

    public string jumpSceneKVSName = "";

    public Sprite? jumpSprite;
}
