using System.Numerics;
using Playbox.Engine.Core;

namespace Playbox.Engine.Drawing;

/// <summary>
/// An orthographic camera looking along +z at the x-y plane: it sees a rectangle centred on its
/// object's x and y, <see cref="OrthographicSize"/> world units from the centre to the top edge and
/// as wide as the screen's aspect makes it. The camera's rotation is not applied. Cameras draw in
/// <see cref="Depth"/> order, lowest first, each showing only objects whose layer is in its
/// <see cref="CullingMask"/>.
///
/// Screen points are in pixels from the screen's lower-left corner, y up, as touches are; the z of
/// a screen point is the distance in front of the camera. The overloads without a size use
/// <see cref="PixelSize"/>: the target texture's when the camera has one, else the screen's.
/// </summary>
public sealed partial class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the visible height in world units.</summary>
    [field: DataName("orthographicSize")]
    public float OrthographicSize { get; set; } = 5f;

    [field: DataName("backgroundColor")]
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>Bit n set: objects on layer n are drawn by this camera. All bits by default.</summary>
    [field: DataName("cullingMask")]
    public int CullingMask { get; set; } = -1;

    [field: DataName("depth")]
    public float Depth { get; set; }

    [field: DataName("clearFlags")]
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>The screen size the world's drawing last used (the window's, or 1280x720 headless).</summary>
    public Vector2 ScreenSize => World.GetSystem<RenderSystem>().ScreenSize;

    /// <summary>The world's main camera, or none (see <see cref="RenderSystem.MainCamera"/>).</summary>
    public static Camera? GetMain(World world) => world.GetSystem<RenderSystem>().MainCamera;

    public bool Sees(int layer) => layer is >= 0 and < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>Width over height of a screen; 1 for an empty (minimised) screen.</summary>
    public static float AspectOf(Vector2 screenSize) =>
        screenSize.X > 0 && screenSize.Y > 0 ? screenSize.X / screenSize.Y : 1f;

    /// <summary>The world rectangle this camera shows on a screen of this size.</summary>
    public Rect ViewRect(Vector2 screenSize)
    {
        var p = Transform.Position;
        var h = OrthographicSize * 2;
        return Rect.FromCenter(new Vector2(p.X, p.Y), new Vector2(h * AspectOf(screenSize), h));
    }

    public Rect ViewRect() => ViewRect(PixelSize);

    public Vector3 ScreenToWorldPoint(Vector3 screen, Vector2 screenSize)
    {
        var view = ViewRect(screenSize);
        if (!(screenSize.X > 0 && screenSize.Y > 0))
        {
            return new Vector3(view.Center, Transform.Position.Z + screen.Z);
        }

        return new Vector3(
            view.X + (screen.X / screenSize.X * view.Width),
            view.Y + (screen.Y / screenSize.Y * view.Height),
            Transform.Position.Z + screen.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ScreenToWorldPoint(screen, PixelSize);

    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var view = ViewRect(screenSize);
        return new Vector3(
            (world.X - view.X) / view.Width * screenSize.X,
            (world.Y - view.Y) / view.Height * screenSize.Y,
            world.Z - Transform.Position.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, PixelSize);

    protected override void OnEnable() => World.GetSystem<RenderSystem>().Register(this);

    protected override void OnDisable() => World.FindSystem<RenderSystem>()?.Unregister(this);
}
