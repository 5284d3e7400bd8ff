using System.Numerics;
using Playbox.Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Playbox.Engine.Raylib.Input;

/// <summary>
/// The window's mouse as finger 0 (the left button is the finger), with Left Ctrl as the
/// two-finger key and the wheel as a pinch (the input system plays it). Positions are turned from the window's top-left, y-down pixels into the
/// engine's lower-left, y-up screen pixels. A desktop touch screen reaches the game through the
/// mouse events the window system makes of it. A press and release between two frames is not seen.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    public void Read(InputSnapshot snapshot)
    {
        var size = new Vector2(RL.GetScreenWidth(), RL.GetScreenHeight());
        snapshot.ScreenSize = size;
        snapshot.MirrorHeld = RL.IsKeyDown(KeyboardKey.LeftControl);

        var mouse = RL.GetMousePosition();
        var position = new Vector2(mouse.X, size.Y - mouse.Y);
        snapshot.Pointer = position;
        snapshot.Wheel = RL.GetMouseWheelMove();
        if (RL.IsMouseButtonDown(MouseButton.Left))
        {
            snapshot.Contacts.Add(new RawContact(0, position));
        }
        else if (RL.IsMouseButtonReleased(MouseButton.Left))
        {
            snapshot.Contacts.Add(new RawContact(0, position, ContactState.Lifted));
        }
    }
}
