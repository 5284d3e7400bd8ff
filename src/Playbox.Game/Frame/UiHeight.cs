using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Tweens;
using Playbox.Engine.UI;

namespace Playbox.Game.Frame;

/// <summary>
/// The height of an interface node in canvas units, and a tween of it. A node with a rectangle
/// has its rectangle's height (its size delta's y). A node drawn as a sprite has the height its
/// picture covers in its parent's space (the picture's size times the node's scale); under a root
/// scaled to canvas units that is canvas units. Changing it rescales the node vertically, so a
/// picture standing on its bottom edge grows upwards as a rectangle anchored at its bottom does.
/// Any other node has height 0 and is left alone.
/// </summary>
public static class UiHeight
{
    public static float Get(Transform node)
    {
        if (node.Object.GetComponent<RectTransform>() is { } rect)
        {
            return rect.SizeDelta.Y;
        }

        var px = PictureHeight(node);
        return px <= 0 ? 0 : px * MathF.Abs(node.LocalScale.Y);
    }

    public static void Set(Transform node, float height)
    {
        if (node.Object.GetComponent<RectTransform>() is { } rect)
        {
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, MathF.Max(0, height));
            return;
        }

        var px = PictureHeight(node);
        if (px <= 0)
        {
            return;
        }

        var s = node.LocalScale;
        node.LocalScale = new Vector3(s.X, MathF.Max(0, height) / px, s.Z);
    }

    /// <summary>Tweens the node's height by <paramref name="change"/> canvas units.</summary>
    public static Tween DOHeightBy(Transform node, float change, float duration) =>
        node.Object.World.Tweens.To(() => Get(node), v => Set(node, v), change, duration).SetRelative().SetTarget(node);

    private static float PictureHeight(Transform node) =>
        node.Object.GetComponent<SpriteRenderer>()?.Sprite is { } sprite ? sprite.Size.Y : 0f;
}
