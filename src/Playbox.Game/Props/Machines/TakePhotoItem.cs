using Playbox.Engine.Core;

namespace Playbox.Game.Props.Machines;

/// <summary>A photo print, as far as its save record needs it: the path of its picture. Showing the picture comes with the cameras.</summary>
public class TakePhotoItem : Behaviour
{
    public string photoKvsName = "";
}
