using System.Numerics;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.UI;

/// <summary>
/// Collects the pictures under a screen point as <see cref="UiWalker"/> walks a unit, then turns
/// them front-most first (what is drawn later is in front).
/// </summary>
internal sealed class UiHits : IUiVisitor
{
    private List<RaycastResult> _results = null!;
    private Canvas _unit = null!;
    private Camera? _camera;
    private Vector2 _screen;
    private Vector2 _point;

    public void Collect(UiWalker walker, Canvas unit, Camera? camera, Vector2 screen, List<RaycastResult> results)
    {
        _results = results;
        _unit = unit;
        _camera = camera;
        _screen = screen;

        // Clips are in the unit's world units: screen pixels for an overlay, the camera's world otherwise.
        if (camera is null)
        {
            _point = screen;
        }
        else
        {
            var p = camera.ScreenToWorldPoint(new Vector3(screen, 0));
            _point = new Vector2(p.X, p.Y);
        }

        var first = results.Count;
        walker.Walk(unit, this);
        results.Reverse(first, results.Count - first);
        _results = null!;
        _unit = null!;
    }

    public void Picture(Graphic graphic, float alpha, bool takesPointers)
    {
        if (!takesPointers)
        {
            return;
        }

        if (graphic.GetComponent<RectTransform>() is { } rt && rt.ScreenPointToLocal(_screen, _camera, out var local) && graphic.HitTest(local))
        {
            var world = rt.Transform.TransformPoint(new Vector3(local, 0));
            _results.Add(new RaycastResult(graphic.Object, world, _screen, _unit, _camera));
        }
    }

    /// <summary>Nothing below a mask can be hit outside it.</summary>
    public bool EnterClip(Rect clip) => clip.Contains(_point);

    public void LeaveClip(Rect? outer)
    {
    }
}
