using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing.Capture;
using Playbox.Engine.Drawing.Lights;
using Playbox.Engine.Drawing.Masks;

namespace Playbox.Engine.Drawing;

/// <summary>
/// The world's drawing registry: the enabled cameras and renderers, the sorting layer table and the
/// screen size. <see cref="Build"/> turns them into the frame's <see cref="DrawList"/>: one pass
/// per camera in depth order, each with every renderer the camera sees, sorted by the rule written
/// on <see cref="DrawSorter"/>; then the screen overlays (the UI's overlay canvases), in screen
/// pixels. Cameras with a <see cref="Camera.TargetTexture"/> are left out of
/// the frame: they draw only when asked, through <see cref="RenderCamera"/>. Where sprite masks or
/// 2D lights are about, a pass also gets its effect maps and state changes (see
/// <see cref="PassEffects"/>); without them the list is exactly the sorted drawing.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    private readonly List<Camera> _cameras = new();
    private readonly HashSet<Renderer> _renderers = new();
    private readonly List<Camera> _passOrder = new();
    private readonly DrawSorter _sorter = new(tellsPlaces: true);
    private readonly List<IScreenOverlay> _overlays = new();
    private readonly List<SpriteMask> _masks = new();
    private readonly List<Light2D> _lights = new();
    private readonly List<Renderer> _visible = new();
    private readonly PassEffects _effects = new();
    private readonly SoftwareCaptureBackend _software = new();
    private DrawList? _captureList;
    private ICaptureBackend? _captureBackend;
    private bool _reportedCaptureFallback;
    private SortingLayers? _layers;
    private bool _reportedNoCamera;

    public override int Order => 900;

    /// <summary>The sorting layer table: set by the host, else read from the content table on first use.</summary>
    public SortingLayers SortingLayers
    {
        get => _layers ??= SortingLayers.Load(World.Resources?.FilePath(SortingLayers.ResourcePath, ".json"), World.Log);
        set => _layers = value;
    }

    /// <summary>Pixels of the screen being drawn; the host sets it each frame.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Enabled cameras on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    public int RendererCount => _renderers.Count;

    /// <summary>
    /// Renders cameras into their target textures: the CPU path unless the host installed another
    /// (the desktop window installs its GPU path while open). Setting none restores the CPU path.
    /// </summary>
    [AllowNull]
    public ICaptureBackend CaptureBackend
    {
        get => _captureBackend ?? _software;
        set => _captureBackend = value;
    }

    /// <summary>Enabled sprite masks on active objects.</summary>
    public IReadOnlyList<SpriteMask> Masks => _masks;

    /// <summary>Every 2D light that has woken and is not destroyed, on or off.</summary>
    public IReadOnlyList<Light2D> Lights => _lights;

    internal DrawingResources Resources => _effects.Resources;

    /// <summary>The enabled renderers' change counters, which the draw sort reads to skip unchanged sprites.</summary>
    internal DrawStamps Stamps { get; } = new();

    /// <summary>
    /// The enabled camera tagged "MainCamera" with the lowest depth; when none is tagged, the
    /// enabled camera with the lowest depth; ties go to the one enabled first.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? tagged = null, any = null;
            foreach (var c in _cameras)
            {
                if (c.Tag == Camera.MainCameraTag && (tagged is null || c.Depth < tagged.Depth))
                {
                    tagged = c;
                }

                if (any is null || c.Depth < any.Depth)
                {
                    any = c;
                }
            }

            return tagged ?? any;
        }
    }

    /// <summary>
    /// Every drawable renderer in draw order, back first, before any camera's culling. The list is
    /// reused: it is valid until the next call or <see cref="Build"/>.
    /// </summary>
    public IReadOnlyList<Renderer> SortedRenderers() => _renderers.Count == 0 ? Array.Empty<Renderer>() : _sorter.Sort(World, SortingLayers);

    /// <summary>Drops the kept walk, so the next frame walks the scenes from nothing.</summary>
    internal void ForgetKeptWalk() => _sorter.Clear();

    /// <summary>Walks and sorts the renderers for the passes that follow; none to draw leaves the sorter empty.</summary>
    private void SortForPasses()
    {
        if (_renderers.Count == 0)
        {
            _sorter.Clear();
            return;
        }

        _sorter.Walk(World, SortingLayers);
    }

    /// <summary>Fills the list with this frame's drawing. With no camera for the screen it is only cleared to black (logged once).</summary>
    public void Build(DrawList list)
    {
        list.Refill();
        try
        {
            BuildPasses(list);
        }
        finally
        {
            list.DropStale();
        }
    }

    private void BuildPasses(DrawList list)
    {
        _passOrder.Clear();
        foreach (var c in _cameras)
        {
            if (c.TargetTexture is null)
            {
                _passOrder.Add(c);
            }
        }

        SortStableByDepth(_passOrder);
        if (_passOrder.Count == 0)
        {
            if (!_reportedNoCamera)
            {
                _reportedNoCamera = true;
                World.Log.Warning("=== no enabled camera; the screen stays black");
            }

            list.BeginPass(new CameraPass(null, default, ScreenSize, Color.Black));
            EmitOverlays(list);
            return;
        }

        SortForPasses();
        foreach (var camera in _passOrder)
        {
            EmitPass(list, camera, ScreenSize);
        }

        EmitOverlays(list);
    }

    /// <summary>A pass in screen pixels over all cameras: its view is the screen, and it does not clear.</summary>
    internal CameraPass OverlayPass() => new(null, new Rect(0, 0, ScreenSize.X, ScreenSize.Y), ScreenSize, null);

    internal void AddOverlay(IScreenOverlay overlay)
    {
        if (!_overlays.Contains(overlay))
        {
            _overlays.Add(overlay);
        }
    }

    internal void RemoveOverlay(IScreenOverlay overlay) => _overlays.Remove(overlay);

    private void EmitOverlays(DrawList list)
    {
        foreach (var o in _overlays)
        {
            o.EmitOverlay(list, ScreenSize);
        }
    }

    /// <summary>
    /// Renders one camera into its target texture now, whether or not the camera is enabled, with
    /// the view its size and the texture's shape give. False (logged) without a live target.
    /// </summary>
    public bool RenderCamera(Camera camera)
    {
        var target = camera == null ? null : camera.TargetTexture;
        if (camera == null || target is null || target.IsReleased)
        {
            World.Log.Error($"=== camera '{(camera == null ? "(destroyed)" : camera.Object.Name)}' has no render texture to render into");
            return false;
        }

        var list = _captureList ??= new DrawList();
        list.Clear();
        SortForPasses();
        EmitPass(list, camera, target.Size);
        var backend = CaptureBackend;
        var done = false;
        try
        {
            done = backend.Render(list, target);
        }
        catch (Exception e) when (backend != _software)
        {
            World.Log.Exception($"{backend.GetType().Name} render", e);
        }

        if (!done && backend != _software)
        {
            if (!_reportedCaptureFallback)
            {
                _reportedCaptureFallback = true;
                World.Log.Warning($"=== {backend.GetType().Name} could not render a camera; rendering on the CPU instead");
            }

            done = _software.Render(list, target);
        }

        target.MarkRendered();
        return done;
    }

    internal void Register(SpriteMask m)
    {
        if (!_masks.Contains(m))
        {
            _masks.Add(m);
        }
    }

    internal void Unregister(SpriteMask m) => _masks.Remove(m);

    internal void Register(Light2D l)
    {
        if (!_lights.Contains(l))
        {
            _lights.Add(l);
        }
    }

    internal void Unregister(Light2D l) => _lights.Remove(l);

    internal void Register(Renderer r) => _renderers.Add(r);

    internal void Unregister(Renderer r) => _renderers.Remove(r);

    internal void Register(Camera c)
    {
        if (!_cameras.Contains(c))
        {
            _cameras.Add(c);
        }
    }

    internal void Unregister(Camera c) => _cameras.Remove(c);

    private void EmitPass(DrawList list, Camera camera, Vector2 targetSize)
    {
        var view = camera.ViewRect(targetSize);
        Color? clear = camera.ClearFlags switch
        {
            CameraClearFlags.SolidColor => camera.BackgroundColor,
            CameraClearFlags.Transparent => Color.Clear,
            _ => null,
        };
        list.BeginPass(new CameraPass(camera, view, targetSize, clear));
        var sorter = _sorter;
        var count = sorter.Count;
        if (_masks.Count == 0 && _lights.Count == 0)
        {
            sorter.Draw(camera, view, list);
            return;
        }

        _visible.Clear();
        for (var i = 0; i < count; i++)
        {
            if (sorter.Sees(i, camera, view))
            {
                _visible.Add(sorter.RendererAt(i));
            }
        }

        _effects.Emit(this, list, camera, view, _visible, _masks, _lights);

        // Emptied at once, for the same reason as the passes' own lists.
        _visible.Clear();
    }

    /// <summary>Orders cameras by depth, keeping the enable order among equal depths.</summary>
    internal static void SortStableByDepth(List<Camera> cameras)
    {
        for (var i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            var j = i - 1;
            while (j >= 0 && cameras[j].Depth > c.Depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }

            cameras[j + 1] = c;
        }
    }
}
