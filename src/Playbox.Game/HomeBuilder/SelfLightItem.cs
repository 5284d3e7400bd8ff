using Playbox.Engine.Core;

namespace Playbox.Game.HomeBuilder;

/// <summary>A home-builder lamp, as far as its save record needs it: whether it is lit. Lighting its region comes with the home builder's lights.</summary>
public class SelfLightItem : Behaviour
{
    public bool isLightOn;
}
