using Playbox.Game.Props.Machines;

namespace Playbox.Game.Persistence;

/// <summary>The save component of a photo print.</summary>
public sealed class TakePhotoData : PhotoPrintData<TakePhotoItem>
{
}
