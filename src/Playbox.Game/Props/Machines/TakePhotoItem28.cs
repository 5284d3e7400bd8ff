using Playbox.Engine.Core;

namespace Playbox.Game.Props.Machines;

/// <summary>A photo print of the second playground, as far as its save record needs it: the path of its picture.</summary>
public class TakePhotoItem28 : Behaviour
{
    public string photoKvsName = "";
}
