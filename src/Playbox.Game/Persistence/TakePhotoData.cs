using Playbox.Game.Props.Machines;

namespace Playbox.Game.Persistence;

/// <summary>The save component of a photo print.</summary>
public sealed class TakePhotoData : PhotoPrintData
{
    protected override string? PrintPhoto
    {
        get => Object.GetComponent<TakePhotoItem>()?.photoKvsName;
        set
        {
            if (Object.GetComponent<TakePhotoItem>() is { } print)
            {
                print.photoKvsName = value ?? "";
            }
        }
    }
}
