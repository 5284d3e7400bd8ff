namespace Playbox.Game.Props.Machines;

/// <summary>A photo print.</summary>
public sealed class TakePhotoItem : PhotoPrint
{
}
