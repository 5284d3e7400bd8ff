namespace Playbox.Engine.Input;

/// <summary>
/// Where touches come from: the desktop window's mouse and touch screen, or a test's script. Read
/// once per frame, on the main thread, before anything else of the frame runs.
/// </summary>
public interface IInputSource
{
    /// <summary>Adds this frame's contacts to the (cleared) snapshot.</summary>
    void Read(InputSnapshot snapshot);
}
