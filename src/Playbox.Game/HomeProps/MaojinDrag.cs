using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeProps;

/// <summary>
/// A towel: a hand-held item that hangs on a clothes hanger by its hook. What the bathroom does
/// with it (wiping, wetting) is the bathroom's; the hanger needs only its hook picture and a
/// collider that fits the picture shown.
/// </summary>
public class MaojinDrag : ItemDrag
{
    /// <summary>The towel hanging by its hook.</summary>
    public Sprite? hookSprite;

    /// <summary>Half the height of the hook picture, in world units; 0 without one.</summary>
    public float HalfHookHeight => hookSprite is null ? 0f : hookSprite.Size.Y * Transform.LossyScale.Y * 0.5f;

    /// <summary>Fits the towel's collider to the picture it shows.</summary>
    public void ResetCollider()
    {
        if (spriteComp is not { } sprite)
        {
            return;
        }

        if (GetComponent<PolygonCollider2D>() is { } polygon)
        {
            CommonFunc.UpdatePolygonCollider2DShape(sprite, polygon);
        }
        else if (GetComponent<BoxCollider2D>() is { } box && sprite.Sprite is { } shown)
        {
            box.Size = shown.Size;
        }
    }

    /// <summary>Shows the hook picture.</summary>
    public void ShowHook()
    {
        if (spriteComp is not null && hookSprite is not null)
        {
            spriteComp.Sprite = hookSprite;
        }
    }
}
