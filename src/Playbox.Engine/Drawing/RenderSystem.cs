using System.Numerics;
using Playbox.Engine.Core;

namespace Playbox.Engine.Drawing;

/// <summary>
/// The world's drawing registry: the enabled cameras and renderers, the sorting layer table and the
/// screen size. <see cref="Build"/> turns them into the frame's <see cref="DrawList"/>: one pass
/// per camera in depth order, each with every renderer the camera sees, sorted by the rule written
/// on <see cref="DrawSorter"/>; then the screen overlays (the UI's overlay canvases), in screen pixels.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    private readonly List<Camera> _cameras = new();
    private readonly HashSet<Renderer> _renderers = new();
    private readonly List<Camera> _passOrder = new();
    private readonly DrawSorter _sorter = new();
    private readonly List<IScreenOverlay> _overlays = new();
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

    /// <summary>Fills the list with this frame's drawing. With no camera the screen is only cleared to black (logged once).</summary>
    public void Build(DrawList list)
    {
        list.Clear();
        _passOrder.Clear();
        _passOrder.AddRange(_cameras);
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

        var sorted = SortedRenderers();
        foreach (var camera in _passOrder)
        {
            var view = camera.ViewRect(ScreenSize);
            list.BeginPass(new CameraPass(camera, view, ScreenSize, camera.ClearFlags == CameraClearFlags.SolidColor ? camera.BackgroundColor : null));
            foreach (var r in sorted)
            {
                if (camera.Sees(r.Object.Layer) && r.PreparedBounds.Overlaps(view))
                {
                    r.Emit(list);
                }
            }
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

    private static void SortStableByDepth(List<Camera> cameras)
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
