using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Input;

/// <summary>
/// The world's touches, read once per frame from the host's <see cref="Source"/> before anything
/// else of the frame runs. Each finger down has one <see cref="Touch"/> per frame: Began the frame
/// it comes down, Moved or Stationary while it is down (Stationary when its position is exactly the
/// one of the last frame), Ended or Canceled the frame it goes, after which its id is free again.
/// A contact the source stops listing has lifted where it last was.
///
/// The desktop's mouse is finger 0. While the source reports the two-finger key held and finger 0
/// is down, finger <see cref="MirrorFingerId"/> is added at the point mirrored about the screen
/// centre, so a pinch can be played with one mouse.
///
/// The mouse wheel plays the same pinch: with no finger down, a turn puts fingers 0 and
/// <see cref="MirrorFingerId"/> down <see cref="WheelPinchHalfSpread"/> pixels either side of the
/// pointer, the next frame moves them apart (away from the user) or together (towards), by
/// <see cref="WheelNotchPixels"/> of distance per notch, and they lift one frame after the last
/// notch. A finger that comes down ends the wheel's pinch; a turn while a finger is down is ignored.
///
/// With <see cref="MultiTouchEnabled"/> off only one finger is reported: the first to come down
/// while no finger was followed, for its whole touch; the others stay hidden for their whole touch.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    /// <summary>The id of the mirrored finger the two-finger key adds.</summary>
    public const int MirrorFingerId = 1;

    /// <summary>Pixels from the pointer to each finger of a wheel pinch when it comes down.</summary>
    public const float WheelPinchHalfSpread = 100f;

    /// <summary>Change of the distance between the two fingers for one wheel notch, in pixels.</summary>
    public const float WheelNotchPixels = 10f;

    /// <summary>The closest the wheel brings its two fingers to the pointer, in pixels.</summary>
    private const float WheelMinHalfSpread = 10f;

    private readonly InputSnapshot _snapshot = new();
    private readonly List<RawContact> _contacts = new();
    private readonly List<(int Id, Vector2 Position)> _down = new();
    private readonly HashSet<int> _seen = new();
    private readonly List<Touch> _touches = new();
    private int? _followed;
    private bool _wheelDown;
    private float _wheelPending;
    private float _wheelHalfSpread;
    private Vector2 _wheelCentre;
    private bool _multiTouch = true;
    private bool _reportedReadFailure;
    private bool _reportedDuplicate;

    public override int Order => 0;

    /// <summary>Where contacts come from; none reports no touch at all.</summary>
    public IInputSource? Source { get; set; }

    public bool MultiTouchEnabled
    {
        get => _multiTouch;
        set
        {
            _multiTouch = value;
            _followed = null;
        }
    }

    /// <summary>The screen size of the last read, for the mirror and for conversions.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1280, 720);

    public int TouchCount => _touches.Count;

    /// <summary>This frame's touches in the order the source listed the contacts (lifts it did not list come last).</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    public Touch GetTouch(int index) => _touches[index];

    /// <summary>This frame's touch of a finger, when that finger is reported this frame.</summary>
    public bool TryGetTouch(int fingerId, out Touch touch)
    {
        foreach (var t in _touches)
        {
            if (t.FingerId == fingerId)
            {
                touch = t;
                return true;
            }
        }

        touch = default;
        return false;
    }

    /// <summary>
    /// The world point under a screen point, through a camera (the main camera when none is given)
    /// at a distance in front of it; none when there is no camera.
    /// </summary>
    public Vector3? ScreenToWorld(Vector2 screen, Camera? camera = null, float distance = 0f)
    {
        camera ??= Camera.GetMain(World);
        return camera?.ScreenToWorldPoint(new Vector3(screen, distance), ScreenSize);
    }

    protected internal override void EarlyUpdate()
    {
        _snapshot.Clear();
        if (Source is { } source)
        {
            try
            {
                source.Read(_snapshot);
            }
            catch (Exception e)
            {
                // A failing source is reported once and reads as no contact, which ends every touch.
                _snapshot.Clear();
                if (!_reportedReadFailure)
                {
                    _reportedReadFailure = true;
                    World.Log.Exception("reading input", e);
                }
            }
        }

        if (_snapshot.ScreenSize is { } size && size.X > 0 && size.Y > 0)
        {
            ScreenSize = size;
        }
        else
        {
            ScreenSize = World.GetSystem<RenderSystem>().ScreenSize;
        }

        _contacts.Clear();
        _contacts.AddRange(_snapshot.Contacts);
        AddMirrorFinger();
        AddWheelPinch();
        BuildTouches();
        if (!_multiTouch)
        {
            KeepFollowedFinger();
        }
    }

    private void AddMirrorFinger()
    {
        if (!_snapshot.MirrorHeld)
        {
            return;
        }

        RawContact? first = null;
        foreach (var c in _contacts)
        {
            if (c.Id == MirrorFingerId)
            {
                return;
            }

            if (c.Id == 0)
            {
                first ??= c;
            }
        }

        if (first is { } f)
        {
            _contacts.Add(new RawContact(MirrorFingerId, ScreenSize - f.Position, f.State));
        }
    }

    private void AddWheelPinch()
    {
        var wheel = _snapshot.Wheel;
        if (!_wheelDown)
        {
            if (wheel == 0 || _contacts.Count > 0 || _down.Count > 0)
            {
                return;
            }

            _wheelDown = true;
            _wheelCentre = _snapshot.Pointer ?? (ScreenSize / 2);
            _wheelHalfSpread = WheelPinchHalfSpread;
            _wheelPending = wheel;
            AddWheelFingers();
            return;
        }

        _wheelPending += wheel;
        if (_contacts.Count > 0 || _wheelPending == 0)
        {
            // The fingers are not listed, so they lift where they were.
            _wheelDown = false;
            _wheelPending = 0;
            return;
        }

        _wheelHalfSpread = MathF.Max(WheelMinHalfSpread, _wheelHalfSpread + (_wheelPending * WheelNotchPixels / 2));
        _wheelPending = 0;
        AddWheelFingers();
    }

    private void AddWheelFingers()
    {
        _contacts.Add(new RawContact(0, _wheelCentre - new Vector2(_wheelHalfSpread, 0)));
        _contacts.Add(new RawContact(MirrorFingerId, _wheelCentre + new Vector2(_wheelHalfSpread, 0)));
    }

    private void BuildTouches()
    {
        _touches.Clear();
        _seen.Clear();
        foreach (var c in _contacts)
        {
            if (!_seen.Add(c.Id))
            {
                if (!_reportedDuplicate)
                {
                    _reportedDuplicate = true;
                    World.Log.Warning($"=== the input source listed contact {c.Id} twice in one frame; the first is used");
                }

                continue;
            }

            var at = IndexOfDown(c.Id);
            if (at < 0)
            {
                // A lift or cancel of a contact that was never seen down reports nothing.
                if (c.State == ContactState.Touching)
                {
                    _down.Add((c.Id, c.Position));
                    _touches.Add(new Touch(c.Id, TouchPhase.Began, c.Position));
                }

                continue;
            }

            var delta = c.Position - _down[at].Position;
            var phase = c.State switch
            {
                ContactState.Lifted => TouchPhase.Ended,
                ContactState.Canceled => TouchPhase.Canceled,
                _ => delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved,
            };
            _touches.Add(new Touch(c.Id, phase, c.Position, delta));
            if (c.State == ContactState.Touching)
            {
                _down[at] = (c.Id, c.Position);
            }
            else
            {
                _down.RemoveAt(at);
            }
        }

        for (var i = 0; i < _down.Count; i++)
        {
            var (id, position) = _down[i];
            if (!_seen.Contains(id))
            {
                _touches.Add(new Touch(id, TouchPhase.Ended, position));
                _down.RemoveAt(i);
                i--;
            }
        }
    }

    private void KeepFollowedFinger()
    {
        if (_followed is null)
        {
            foreach (var t in _touches)
            {
                if (t.Phase == TouchPhase.Began)
                {
                    _followed = t.FingerId;
                    break;
                }
            }
        }

        for (var i = _touches.Count - 1; i >= 0; i--)
        {
            var t = _touches[i];
            if (t.FingerId != _followed)
            {
                _touches.RemoveAt(i);
            }
            else if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                _followed = null;
            }
        }
    }

    private int IndexOfDown(int id)
    {
        for (var i = 0; i < _down.Count; i++)
        {
            if (_down[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }
}
