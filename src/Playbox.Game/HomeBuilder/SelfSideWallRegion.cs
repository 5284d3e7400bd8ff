using Playbox.Engine.Core;

namespace Playbox.Game.HomeBuilder;

/// <summary>
/// A side-wall area of a home-builder room, as the floor needs it until the home builder comes:
/// its object carries a 2D collider on the layer "Mask"; the optional markers give the lowest
/// point of the area on its left and right sides (the collider's lower edge when unset).
/// </summary>
public class SelfSideWallRegion : Behaviour
{
    public SceneObject? leftBottom;

    public SceneObject? rightBottom;
}
