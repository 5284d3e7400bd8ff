namespace Playbox.Game.Props.Machines;

/// <summary>A photo print of the second playground; its picture keeps its own size.</summary>
public sealed class TakePhotoItem28 : PhotoPrint
{
}
