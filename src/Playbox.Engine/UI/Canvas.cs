using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.UI;

/// <summary>
/// The root of a UI tree, or a canvas nested inside one. A root canvas places its own rectangle:
/// - <see cref="CanvasRenderMode.ScreenSpaceOverlay"/>: over the whole screen in pixels (its
///   transform sits at the screen centre, scaled by <see cref="ScaleFactor"/>); drawn after every
///   camera, overlays ordered by sorting layer, then order, then hierarchy (later on top).
/// - <see cref="CanvasRenderMode.ScreenSpaceCamera"/>: the same rectangle laid over its
///   <see cref="WorldCamera"/>'s view, <see cref="PlaneDistance"/> in front of it; drawn in that
///   camera's pass only, sorted among the sprites by its sorting layer and order as one unit.
/// - <see cref="CanvasRenderMode.WorldSpace"/>: its rectangle is as authored; drawn by every camera
///   that sees its layer, sorted among the sprites like a camera canvas.
/// A nested canvas belongs to its root's drawing unless <see cref="OverrideSorting"/> is set: then
/// it is a unit of its own, sorted by its own layer and order (its render mode is still the root's).
/// Inside a unit, pictures draw in hierarchy order, an object before its children.
/// </summary>
public sealed class Canvas : Renderer
{
    [SerializeField]
    private float scaleFactor = 1f;

    private readonly DrawList _drawing = new();
    private float _scaleInUse = 1f;

    [field: DataName("renderMode")]
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a camera canvas; for a world canvas, the camera pointers are seen through (the main camera when none).</summary>
    [field: DataName("worldCamera")]
    public Camera? WorldCamera { get; set; }

    /// <summary>World units in front of the camera at which a camera canvas stands.</summary>
    [field: DataName("planeDistance")]
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>A nested canvas with this set sorts as its own unit, by its own sorting layer and order.</summary>
    [field: DataName("overrideSorting")]
    public bool OverrideSorting { get; set; }

    /// <summary>
    /// Screen pixels per canvas unit of a screen-space root canvas. An enabled
    /// <see cref="CanvasScaler"/> on the object decides it; without one, the value set here is used.
    /// </summary>
    public float ScaleFactor
    {
        get => GetComponent<CanvasScaler>() is { Enabled: true } ? _scaleInUse : scaleFactor;
        set => scaleFactor = value;
    }

    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>The outermost enabled canvas this one is inside (itself when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas is { } p)
            {
                c = p;
            }

            return c;
        }
    }

    /// <summary>The mode the root sets; a camera canvas without a camera acts as an overlay.</summary>
    public CanvasRenderMode EffectiveRenderMode
    {
        get
        {
            var root = RootCanvas;
            return root.RenderMode == CanvasRenderMode.ScreenSpaceCamera && root.WorldCamera == null
                ? CanvasRenderMode.ScreenSpaceOverlay
                : root.RenderMode;
        }
    }

    /// <summary>The camera pointers are seen through: none for an overlay (screen pixels are canvas space).</summary>
    public Camera? EventCamera
    {
        get
        {
            var root = RootCanvas;
            return EffectiveRenderMode switch
            {
                CanvasRenderMode.ScreenSpaceCamera => root.WorldCamera,
                CanvasRenderMode.WorldSpace => root.WorldCamera != null ? root.WorldCamera : Camera.GetMain(World),
                _ => null,
            };
        }
    }

    public RectTransform RectTransform => RectTransform.Of(Object);

    /// <summary>A root canvas, or a nested one that overrides sorting: drawn and hit as one unit.</summary>
    internal bool IsSortingUnit => OverrideSorting || IsRootCanvas;

    internal DrawList Drawing => _drawing;

    internal override bool DrawsUnlit => true;

    private Canvas? ParentCanvas => Transform.Parent is { } p ? Of(p.Object) : null;

    /// <summary>The nearest enabled canvas on the object or above it.</summary>
    public static Canvas? Of(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.Object.Components)
            {
                if (c is Canvas canvas && canvas.Enabled && !canvas.IsDestroyed)
                {
                    return canvas;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Places a root canvas for the screen: overlay and camera canvases take the screen's size in
    /// canvas units and sit where they are drawn; a world canvas is left as it is.
    /// </summary>
    internal void PlaceRoot(Vector2 screen)
    {
        var rt = RectTransform;
        var mode = EffectiveRenderMode;
        if (mode == CanvasRenderMode.WorldSpace)
        {
            rt.DrivenByCanvas = false;
            return;
        }

        _scaleInUse = GetComponent<CanvasScaler>() is { Enabled: true } scaler ? scaler.ScaleFactorFor(screen) : (scaleFactor > 0 ? scaleFactor : 1f);
        var s = _scaleInUse;
        rt.DrivenByCanvas = true;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = screen.X > 0 && screen.Y > 0 ? screen / s : Vector2.Zero;

        Vector3 position;
        float worldScale;
        if (mode == CanvasRenderMode.ScreenSpaceCamera)
        {
            var camera = RootCanvas.WorldCamera!;
            var view = camera.ViewRect(screen);
            var c = camera.Transform.Position;
            position = new Vector3(view.Center, c.Z + PlaneDistance);
            worldScale = screen.Y > 0 ? s * view.Height / screen.Y : s;
        }
        else
        {
            position = new Vector3(screen / 2, 0);
            worldScale = s;
        }

        var t = Transform;
        if (t.Rotation != Quaternion.Identity)
        {
            t.Rotation = Quaternion.Identity;
        }

        if (t.Position != position)
        {
            t.Position = position;
        }

        var parentScale = t.Parent?.LossyScale ?? Vector3.One;
        var local = new Vector3(Div(worldScale, parentScale.X), Div(worldScale, parentScale.Y), Div(1f, parentScale.Z));
        if (t.LocalScale != local)
        {
            t.LocalScale = local;
        }
    }

    internal override bool Prepare() =>
        IsSortingUnit && EffectiveRenderMode != CanvasRenderMode.ScreenSpaceOverlay && ComputeGeometry();

    internal override void Emit(DrawList list)
    {
        // A camera canvas shows in its own camera's pass only.
        if (EffectiveRenderMode == CanvasRenderMode.ScreenSpaceCamera && list.Passes.Count > 0 && list.Passes[^1].Camera != RootCanvas.WorldCamera)
        {
            return;
        }

        CopyInto(list);
    }

    internal void CopyInto(DrawList list)
    {
        var quads = _drawing.Quads;
        var commands = _drawing.Commands;

        // By index: a foreach over the interface would box an enumerator per canvas per frame.
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case DrawCommandKind.Quad:
                    list.AddQuad(quads[c.Index]);
                    break;
                case DrawCommandKind.Text:
                    list.AddText(_drawing.Texts[c.Index]);
                    break;
                case DrawCommandKind.Clip:
                    list.AddClip(_drawing.Clips[c.Index]);
                    break;
            }
        }
    }

    /// <summary>Paints the unit into its own list; false when nothing shows.</summary>
    internal bool Paint()
    {
        var system = World.GetSystem<CanvasSystem>();
        if (!system.Painter.Paint(this, _drawing, out var bounds))
        {
            return false;
        }

        PreparedBounds = bounds;
        return true;
    }

    protected override void Awake()
    {
        RectTransform.Of(Object);
        World.GetSystem<CanvasSystem>().Register(this);

        // A world with a canvas answers pointers.
        World.GetSystem<EventSystem>();
    }

    protected override void OnDestroy() => World.FindSystem<CanvasSystem>()?.Unregister(this);

    private protected override bool ComputeGeometry() => Paint();

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
