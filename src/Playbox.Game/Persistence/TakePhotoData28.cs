using Playbox.Game.Props.Machines;

namespace Playbox.Game.Persistence;

/// <summary>The save component of a photo print of the second playground.</summary>
public sealed class TakePhotoData28 : PhotoPrintData
{
    protected override string? PrintPhoto
    {
        get => Object.GetComponent<TakePhotoItem28>()?.photoKvsName;
        set
        {
            if (Object.GetComponent<TakePhotoItem28>() is { } print)
            {
                print.photoKvsName = value ?? "";
            }
        }
    }
}
