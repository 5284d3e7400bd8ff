using Playbox.Engine.Core;

namespace Playbox.Game.Props.Machines;

/// <summary>The cat-shaped box, as far as its save record needs it: whether its mouth is open. Opening and closing come with the box itself.</summary>
public class CatBoxItem : Behaviour
{
    public bool isOpenMouth;
}
