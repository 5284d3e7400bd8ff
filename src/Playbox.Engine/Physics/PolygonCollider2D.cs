using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Physics;

/// <summary>
/// One or more closed paths (local space, before the offset); a point is inside when it is inside
/// any path. Paths may be concave: they are split into convex pieces when the collider is built.
/// A path that cannot be split (it crosses itself badly) is logged and left out. Paths can be
/// fitted at run time to a picture's outline or rectangle (<see cref="SpriteOutline"/>).
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    [SerializeField]
    private Vector2[][] paths =
    {
        new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f) },
    };

    private List<Vector2[]>?[]? _pieces;

    /// <summary>The number of paths; raising it adds empty paths, lowering it drops the last ones.</summary>
    public int PathCount
    {
        get => paths.Length;
        set
        {
            var n = Math.Max(0, value);
            if (n == paths.Length)
            {
                return;
            }

            var old = paths;
            paths = new Vector2[n][];
            for (var i = 0; i < n; i++)
            {
                paths[i] = i < old.Length ? old[i] : Array.Empty<Vector2>();
            }

            PathsChanged();
        }
    }

    /// <summary>The first path (a copy), the one saved records keep; setting it keeps the others.</summary>
    public Vector2[] Points
    {
        get => paths.Length > 0 ? (Vector2[])paths[0].Clone() : Array.Empty<Vector2>();
        set
        {
            if (paths.Length == 0)
            {
                PathCount = 1;
            }

            SetPath(0, value);
        }
    }

    /// <summary>A copy of one path; an index out of range is logged and gives an empty path.</summary>
    public Vector2[] GetPath(int index)
    {
        if ((uint)index >= (uint)paths.Length)
        {
            World.Log.Error($"=== {Name}: polygon path {index} asked, it has {paths.Length}");
            return Array.Empty<Vector2>();
        }

        return (Vector2[])paths[index].Clone();
    }

    /// <summary>Replaces one path (copied). An index out of range is logged and changes nothing.</summary>
    public void SetPath(int index, IReadOnlyList<Vector2> points)
    {
        if ((uint)index >= (uint)paths.Length)
        {
            World.Log.Error($"=== {Name}: cannot set polygon path {index}, it has {paths.Length}");
            return;
        }

        paths[index] = points?.ToArray() ?? Array.Empty<Vector2>();
        PathsChanged();
    }

    /// <summary>
    /// Replaces the paths with the outline of a picture's opaque pixels (see
    /// <see cref="SpriteOutline.Trace"/> for the parameters). A picture with no opaque pixel gets
    /// its rectangle instead, so it can still be touched. Bad parameters are logged and change nothing.
    /// </summary>
    public void FitToOutline(
        Image image, int rectX, int rectY, int rectWidth, int rectHeight, Vector2 pivot, float pixelsPerUnit,
        float alphaThreshold = SpriteOutline.DefaultAlphaThreshold, float tolerance = -1f)
        => Fit(() => SpriteOutline.Trace(image, rectX, rectY, rectWidth, rectHeight, pivot, pixelsPerUnit, alphaThreshold, tolerance), rectWidth, rectHeight, pivot, pixelsPerUnit);

    /// <summary>
    /// Replaces the paths with the outline of a sprite's opaque pixels, in the sprite's own
    /// placement. The outline traced is kept on the sprite, so refitting to an unchanged picture
    /// does not trace it again.
    /// </summary>
    public void FitToOutline(Sprite sprite, float alphaThreshold = SpriteOutline.DefaultAlphaThreshold, float tolerance = -1f) =>
        Fit(() => SpriteOutline.Trace(sprite, alphaThreshold, tolerance), sprite.Rect.Width, sprite.Rect.Height, SpriteOutline.PivotPixels(sprite), sprite.PixelsPerUnit);

    /// <summary>Replaces the paths with a sprite's rectangle, in the sprite's own placement.</summary>
    public void FitToRectangle(Sprite sprite) =>
        FitToRectangle(sprite.Rect.Width, sprite.Rect.Height, SpriteOutline.PivotPixels(sprite), sprite.PixelsPerUnit);

    /// <summary>Replaces the paths with a picture's rectangle (see <see cref="SpriteOutline.Rectangle"/>).</summary>
    public void FitToRectangle(int rectWidth, int rectHeight, Vector2 pivot, float pixelsPerUnit)
    {
        try
        {
            SetPaths(new[] { SpriteOutline.Rectangle(rectWidth, rectHeight, pivot, pixelsPerUnit) });
        }
        catch (ArgumentException e)
        {
            World.Log.Error($"=== {Name}: cannot fit the polygon to the rectangle: {e.Message}");
        }
    }

    /// <summary>A sprite's pivot (fractions of its rectangle) in pixels from the rectangle's bottom-left.</summary>
    private void Fit(Func<IReadOnlyList<Vector2[]>> trace, int rectWidth, int rectHeight, Vector2 pivot, float pixelsPerUnit)
    {
        try
        {
            var traced = trace();
            SetPaths(traced.Count > 0 ? traced : [SpriteOutline.Rectangle(rectWidth, rectHeight, pivot, pixelsPerUnit)]);
        }
        catch (ArgumentException e)
        {
            World.Log.Error($"=== {Name}: cannot fit the polygon to the picture: {e.Message}");
        }
    }

    internal override void CollectShapes(List<ShapeDef> into)
    {
        if (_pieces is null || _pieces.Length != paths.Length)
        {
            _pieces = new List<Vector2[]>?[paths.Length];
        }

        var o = Offset;
        for (var i = 0; i < paths.Length; i++)
        {
            if (_pieces[i] is null)
            {
                _pieces[i] = ConvexDecomposer.Decompose(paths[i], out var problem);
                if (problem is not null)
                {
                    World.Log.Warning($"=== {Name}: polygon path {i} is left out: {problem}");
                }
            }

            foreach (var piece in _pieces[i]!)
            {
                var moved = new Vector2[piece.Length];
                for (var k = 0; k < piece.Length; k++)
                {
                    moved[k] = piece[k] + o;
                }

                into.Add(ShapeDef.Polygon(moved));
            }
        }
    }

    private void SetPaths(IReadOnlyList<Vector2[]> list)
    {
        paths = list.Select(p => (Vector2[])p.Clone()).ToArray();
        PathsChanged();
    }

    private void PathsChanged()
    {
        _pieces = null;
        ShapeChanged();
    }
}
