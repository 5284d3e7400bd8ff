namespace Playbox.Game.WorldMap;

/// <summary>The four groups of recommended places on the map's pop-up.</summary>
public enum MapJumpSceneClass
{
    jump0 = 0,
    jump1 = 1,
    jump2 = 2,
    jump3 = 3,
}
