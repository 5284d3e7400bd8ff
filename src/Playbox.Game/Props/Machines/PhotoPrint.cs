using Playbox.Engine.Core;

namespace Playbox.Game.Props.Machines;

/// <summary>What the photo prints share, as far as their save records need it: the path of the picture they show. Showing it comes with the cameras.</summary>
public abstract class PhotoPrint : Behaviour
{
    public string photoKvsName = "";
}
