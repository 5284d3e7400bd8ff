using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Tweens;

namespace Playbox.Game.Frame;

/// <summary>
/// The height of an interface node in canvas units, and a tween of it. The start screen draws
/// its pictures as sprites under a root scaled to canvas units (one unit a pixel of the
/// picture), so a node's height is its picture's pixel height times its scale; changing the
/// height rescales the node vertically, and a picture standing on its bottom edge grows upwards
/// as an interface rectangle anchored at its bottom does. A node without a picture has height 0
/// and is left alone.
/// </summary>
public static class UiHeight
{
    public static float Get(Transform node)
    {
        var px = PixelHeight(node);
        return px <= 0 ? 0 : px * MathF.Abs(node.LocalScale.Y);
    }

    public static void Set(Transform node, float height)
    {
        var px = PixelHeight(node);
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

    private static float PixelHeight(Transform node) =>
        node.Object.GetComponent<SpriteRenderer>()?.Sprite is { } sprite ? sprite.Rect.Height : 0f;
}
