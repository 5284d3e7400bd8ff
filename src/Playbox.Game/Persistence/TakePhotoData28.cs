using Playbox.Game.Props.Machines;

namespace Playbox.Game.Persistence;

/// <summary>The save component of a photo print of the second playground.</summary>
public sealed class TakePhotoData28 : PhotoPrintData<TakePhotoItem28>
{
}
