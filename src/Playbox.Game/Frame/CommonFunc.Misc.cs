using System.Collections;
using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Engine.Routines;

namespace Playbox.Game.Frame;

public static partial class CommonFunc
{
    /// <summary>The rank of a sorting layer given its id (higher draws in front).</summary>
    public static int GetSortLayerIndex(int sortingLayerID) =>
        World?.GetSystem<RenderSystem>().SortingLayers.RankOfId(sortingLayerID) ?? 0;

    /// <summary>
    /// The part of a sprite its physics shapes cover, in the sprite's texture space (0..1):
    /// (x min, x max, y min, y max). The shape points are world units around the sprite's pivot,
    /// so each axis is divided by the sprite's world size and offset by the pivot on that axis
    /// (0.5 for a centred sprite). A sprite without shapes gives the whole sprite, with an error log.
    /// </summary>
    public static (float XMin, float XMax, float YMin, float YMax) GetSpriteColorUVBounds(
        Sprite sprite, IReadOnlyList<IReadOnlyList<Vector2>>? physicsShapes)
    {
        float xMin = float.MaxValue, xMax = float.MinValue, yMin = float.MaxValue, yMax = float.MinValue;
        var any = false;
        foreach (var shape in physicsShapes ?? [])
        {
            foreach (var p in shape)
            {
                any = true;
                xMin = MathF.Min(xMin, p.X);
                xMax = MathF.Max(xMax, p.X);
                yMin = MathF.Min(yMin, p.Y);
                yMax = MathF.Max(yMax, p.Y);
            }
        }

        if (!any)
        {
            World?.Log.Error("====异常=====sprite:" + sprite.Name + "====没有PhysicsShape======");
            return (0, 1, 0, 1);
        }

        var size = sprite.Size;
        return ((xMin / size.X) + sprite.Pivot.X, (xMax / size.X) + sprite.Pivot.X,
                (yMin / size.Y) + sprite.Pivot.Y, (yMax / size.Y) + sprite.Pivot.Y);
    }

    /// <summary>
    /// Fits a polygon collider to the picture the renderer shows now: every path emptied, then one
    /// path per outline of the picture (its opaque parts, traced). A renderer showing nothing
    /// leaves the collider without paths.
    /// </summary>
    public static void UpdatePolygonCollider2DShape(SpriteRenderer sp, PolygonCollider2D polygonCollider)
    {
        polygonCollider.PathCount = 0;
        if (sp.Sprite is { } sprite)
        {
            polygonCollider.FitToOutline(sprite);
        }
    }

    /// <summary>A routine for a component to run: waits the seconds of game time, then calls.</summary>
    public static IEnumerator DelayCall(float delayTime, Action? call)
    {
        yield return new WaitForSeconds(delayTime);
        call?.Invoke();
    }

    /// <summary>Kills every running tween, each completing first (its end values applied); the flag is unused.</summary>
    public static void KillAllTweens(bool isNeedClear = true) => GameRuntime.World?.Tweens.KillAll(complete: true);

    /// <summary>
    /// Lets go of the loaded resources that nothing uses any more (a place's pictures, sounds and
    /// templates once the place is gone) and collects the garbage; what is still in use stays loaded.
    /// </summary>
    public static void ReleaseOldUnused() => ReleaseOldUnused(collect: true);

    /// <summary>
    /// As <see cref="ReleaseOldUnused()"/>; without <paramref name="collect"/> the resources are
    /// only let go of, to be taken by the next collection: a scene change releases three times and
    /// collects once, at the last, since every blocking collection is a stall under the cover.
    /// </summary>
    public static void ReleaseOldUnused(bool collect)
    {
        // Listeners of the destroyed objects would keep them, and what they reach, from the collector.
        QEvent.DropDeadListeners();
        AudioManager.Instance?.soundDetailsData?.ReleaseClips();
        if (World?.Resources is { } resources)
        {
            if (collect)
            {
                resources.UnloadUnused();
            }
            else
            {
                resources.ReleaseUnused();
            }
        }
        else if (collect)
        {
            GC.Collect();
        }
    }

    /// <summary>Whole seconds since 1970-01-01 00:00 UTC by the device clock the game is given.</summary>
    public static long GetLocalUnixTimestamp() =>
        World is { } world ? new DateTimeOffset(world.WallClock.Now).ToUnixTimeSeconds() : 0;
}
