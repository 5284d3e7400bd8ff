namespace Playbox.Game.Props.Machines;

/// <summary>A photo print of the second playground.</summary>
public sealed class TakePhotoItem28 : PhotoPrint
{
}
