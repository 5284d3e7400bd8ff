using Playbox.Engine.Core;

namespace Playbox.Game.HomeBuilder;

/// <summary>
/// A side-wall area of a home-builder room: its object carries a 2D collider on the layer "Mask".
/// It does nothing itself; the floor's wall placement reads it when a piece is let go beside it:
/// only a release at or above the marker of that side (the collider's lower edge when the marker
/// is unset) stands the piece against the wall.
/// </summary>
public class SelfSideWallRegion : Behaviour
{
    public SceneObject? leftBottom;

    public SceneObject? rightBottom;
}
