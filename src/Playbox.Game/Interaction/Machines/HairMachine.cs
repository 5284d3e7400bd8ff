using Playbox.Engine.Core;

namespace Playbox.Game.Interaction.Machines;

/// <summary>The styles a hair machine (or the scissors) offers, in the order of their previews, and the one chosen now.</summary>
public sealed class HairMachine : Behaviour
{
    public List<HairData> hairList = new();

    [NonSerializedState]
    public HairData? currentHair;
}
