using System.Numerics;
using Playbox.Engine.Drawing;

namespace Playbox.Game.Props.Machines;

/// <summary>
/// A photo print whose picture is scaled to fill its frame: ((frame width × 1.5 − 6) / picture
/// width, (frame height × 1.5 − 6) / picture height), the frame's size being the pixel size of the
/// texture of the print's own sprite. The print templates draw their frame at one and a half
/// times its pixel size, so the picture sits three frame pixels inside it on every side.
/// </summary>
public sealed class TakePhotoItem : PhotoPrint
{
    /// <summary>Scale the picture to the frame.</summary>
    public bool isChangeScale = true;

    protected override void FitPicture(Image picture)
    {
        if (!isChangeScale || photoSprite == null || spriteComp?.Sprite is not { } frame)
        {
            return;
        }

        photoSprite.Transform.LocalScale = new Vector3(
            ((frame.Texture.Width * 1.5f) - 6f) / picture.Width,
            ((frame.Texture.Height * 1.5f) - 6f) / picture.Height,
            1f);
    }
}
