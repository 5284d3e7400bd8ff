using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using DrawingImage = Playbox.Engine.Drawing.Image;

namespace Playbox.Engine.UI;

/// <summary>
/// The world's canvases: lays them out each frame after LateUpdate (root placement, content size
/// fitters, layout groups, rectangles into transforms), draws the overlay canvases after every
/// camera, and answers UI raycasts.
///
/// Raycast order, front-most first: overlay units (higher sorting layer, then order, then later in
/// the hierarchy first); then camera and world units camera by camera, the camera drawn last first,
/// and within a camera by sorting layer, order, nearer z, later hierarchy. Within a unit, pictures
/// drawn later come first. Painting and hits walk a unit the same way (<see cref="UiWalker"/>): a
/// hit is a picture the walk reaches, with <see cref="Graphic.RaycastTarget"/> on, whose rectangle
/// holds the point, inside every rectangle mask above it, and with no canvas group on the way up that
/// stops blocking raycasts. A picture whose own colour is clear still takes pointers (a tap area); a
/// branch its groups fade to nothing takes none.
/// </summary>
public sealed class CanvasSystem : EngineSystem, IScreenOverlay
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _units = new();
    private readonly List<Canvas> _roots = new();
    private readonly List<Camera> _cameras = new();
    private readonly HierarchyOrder _hierarchy = new();
    private readonly CanvasLayout _layout = new();
    private DrawingImage? _white;
    private readonly UiWalker _walker = new();
    private readonly UiHits _hits = new();
    private UiPainter? _painter;
    private SortingLayers? _layers;

    // Made once: a method group passed to Sort is a new delegate each call.
    private Comparison<Canvas>? _frontFirst;

    public override int Order => 800;

    /// <summary>How text is measured for layout; the window's back end sets its font's measurer.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>Every canvas that has woken and is not destroyed, enabled or not.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal DrawingImage WhiteImage => _white ??= MakeWhite();

    internal UiPainter Painter => _painter ??= new UiPainter(this);

    internal UiWalker Walker => _walker;

    /// <summary>Lays every active root canvas out now (also done each frame after LateUpdate).</summary>
    public void UpdateLayout()
    {
        var screen = World.GetSystem<RenderSystem>().ScreenSize;
        _roots.Clear();
        foreach (var c in _canvases)
        {
            if (c.IsActiveAndEnabled && c.IsRootCanvas)
            {
                _roots.Add(c);
            }
        }

        foreach (var c in _roots)
        {
            c.PlaceRoot(screen);
            _layout.Run(c.Object);
        }

        _roots.Clear();
    }

    /// <summary>Adds every UI hit under a screen point to the list, front-most first (see the order above).</summary>
    public void Raycast(Vector2 screen, List<RaycastResult> results)
    {
        CollectUnits();
        _layers = World.GetSystem<RenderSystem>().SortingLayers;

        // Overlays, front first.
        foreach (var u in _units)
        {
            if (u.EffectiveRenderMode == CanvasRenderMode.ScreenSpaceOverlay)
            {
                RaycastUnit(u, null, screen, results);
            }
        }

        // Then the cameras, the one drawn last first.
        _cameras.Clear();
        _cameras.AddRange(World.GetSystem<RenderSystem>().Cameras);
        RenderSystem.SortStableByDepth(_cameras);
        for (var i = _cameras.Count - 1; i >= 0; i--)
        {
            var camera = _cameras[i];
            foreach (var u in _units)
            {
                if (u.EffectiveRenderMode != CanvasRenderMode.ScreenSpaceOverlay && u.EventCamera == camera && camera.Sees(u.Object.Layer))
                {
                    RaycastUnit(u, camera, screen, results);
                }
            }
        }
    }

    void IScreenOverlay.EmitOverlay(DrawList list, Vector2 screenSize)
    {
        CollectUnits();
        var began = false;
        for (var i = _units.Count - 1; i >= 0; i--)
        {
            var u = _units[i];
            if (u.EffectiveRenderMode != CanvasRenderMode.ScreenSpaceOverlay || !u.Paint())
            {
                continue;
            }

            if (!began)
            {
                began = true;
                list.BeginPass(World.GetSystem<RenderSystem>().OverlayPass());
            }

            u.CopyInto(list);
        }
    }

    internal void Register(Canvas c)
    {
        if (!_canvases.Contains(c))
        {
            _canvases.Add(c);
        }
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    protected internal override void Initialize() => World.GetSystem<RenderSystem>().AddOverlay(this);

    protected internal override void LateFrame() => UpdateLayout();

    protected internal override void Shutdown() => World.FindSystem<RenderSystem>()?.RemoveOverlay(this);

    private static DrawingImage MakeWhite()
    {
        var image = new DrawingImage(4, 4);
        image.Pixels.AsSpan().Fill(255);
        return image;
    }


    /// <summary>The active sorting units, front-most first.</summary>
    private void CollectUnits()
    {
        _units.Clear();
        foreach (var c in _canvases)
        {
            if (c.IsActiveAndEnabled && c.IsSortingUnit)
            {
                _units.Add(c);
            }
        }

        _layers = World.GetSystem<RenderSystem>().SortingLayers;
        _units.Sort(_frontFirst ??= FrontFirst);
    }

    private int FrontFirst(Canvas a, Canvas b)
    {
        var c = _layers!.RankOf(b.SortingLayerName).CompareTo(_layers.RankOf(a.SortingLayerName));
        if (c != 0)
        {
            return c;
        }

        c = b.SortingOrder.CompareTo(a.SortingOrder);
        if (c != 0)
        {
            return c;
        }

        if (a.EffectiveRenderMode != CanvasRenderMode.ScreenSpaceOverlay)
        {
            // Nearer (smaller z) is in front.
            c = a.Transform.Position.Z.CompareTo(b.Transform.Position.Z);
            if (c != 0)
            {
                return c;
            }
        }

        return _hierarchy.Compare(b.Object, a.Object);
    }

    private void RaycastUnit(Canvas unit, Camera? camera, Vector2 screen, List<RaycastResult> results) =>
        _hits.Collect(_walker, unit, camera, screen, results);
}
