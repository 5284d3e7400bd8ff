using System.Numerics;

namespace Playbox.Engine.Input;

/// <summary>
/// What an <see cref="IInputSource"/> reports for one frame. The input system clears it before
/// every read, so a source only adds what is true now.
/// </summary>
public sealed class InputSnapshot
{
    /// <summary>Contacts down now, or lifted or cancelled this frame. A contact that was down and is missing has lifted.</summary>
    public List<RawContact> Contacts { get; } = new();

    /// <summary>
    /// The desktop's two-finger key (Left Ctrl) is held: while finger 0 is down, a second finger is
    /// added at the point mirrored about the screen centre.
    /// </summary>
    public bool MirrorHeld { get; set; }

    /// <summary>Mouse wheel notches this frame: positive turned away from the user (zoom in), negative towards.</summary>
    public float Wheel { get; set; }

    /// <summary>Where the mouse pointer is, pressed or not, when the source has one.</summary>
    public Vector2? Pointer { get; set; }

    /// <summary>The screen in pixels, when the source knows it; else the drawing's screen size is used.</summary>
    public Vector2? ScreenSize { get; set; }

    public void Clear()
    {
        Contacts.Clear();
        MirrorHeld = false;
        Wheel = 0;
        Pointer = null;
        ScreenSize = null;
    }
}
