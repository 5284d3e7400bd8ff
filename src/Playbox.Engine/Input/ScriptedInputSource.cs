using System.Numerics;

namespace Playbox.Engine.Input;

/// <summary>
/// A source for headless runs: a test puts fingers down, moves and lifts them, and each frame
/// reports what is set now. A finger stays down (and Stationary) until it is lifted. Lifts and
/// cancels are reported once, in the next frame read.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly List<RawContact> _contacts = new();

    /// <summary>The two-finger key is held.</summary>
    public bool MirrorHeld { get; set; }

    /// <summary>Wheel notches to report in the next read; the read takes them.</summary>
    public float Wheel { get; set; }

    /// <summary>The mouse pointer to report.</summary>
    public Vector2? Pointer { get; set; }

    /// <summary>The screen size to report; none leaves it to the drawing's.</summary>
    public Vector2? ScreenSize { get; set; }

    /// <summary>Puts a finger down, or moves it when it is down already.</summary>
    public void Down(int fingerId, Vector2 position) => Set(new RawContact(fingerId, position));

    public void Move(int fingerId, Vector2 position) => Set(new RawContact(fingerId, position));

    /// <summary>Lifts a finger where it is, or at a new position.</summary>
    public void Up(int fingerId, Vector2? position = null) => End(fingerId, position, ContactState.Lifted);

    public void Cancel(int fingerId) => End(fingerId, null, ContactState.Canceled);

    public void Read(InputSnapshot snapshot)
    {
        snapshot.MirrorHeld = MirrorHeld;
        snapshot.ScreenSize = ScreenSize;
        snapshot.Wheel = Wheel;
        snapshot.Pointer = Pointer;
        Wheel = 0;
        snapshot.Contacts.AddRange(_contacts);
        _contacts.RemoveAll(c => c.State != ContactState.Touching);
    }

    private void Set(RawContact contact)
    {
        var i = _contacts.FindIndex(c => c.Id == contact.Id);
        if (i < 0)
        {
            _contacts.Add(contact);
        }
        else
        {
            _contacts[i] = contact;
        }
    }

    private void End(int fingerId, Vector2? position, ContactState state)
    {
        var i = _contacts.FindIndex(c => c.Id == fingerId);
        if (i >= 0)
        {
            _contacts[i] = new RawContact(fingerId, position ?? _contacts[i].Position, state);
        }
    }
}
