using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Input;

namespace Playbox.Engine.UI;

/// <summary>
/// Turns the world's touches into pointer events, once per frame right after input is read (before
/// FixedUpdate and Update). Each finger is one pointer, whatever its id (code-made touches too).
///
/// What a finger is over is the front-most hit of <see cref="RaycastAll"/>: UI canvases first, then
/// the registered raycasters (scene colliders). For one finger, per frame:
/// - it comes down: enter (to the hit object and each parent it was not over before, innermost
///   first), then pointer-down to the nearest down handler up from the hit; that object, or else
///   the nearest click handler, is the pressed object. The nearest drag handler is the drag
///   object; it is told a drag may start.
/// - it moves or rests: exit and enter as what it is over changes; once it is
///   <see cref="DragThreshold"/> pixels from where it went down, begin-drag goes to the drag object;
///   from then on every move is a drag, no click follows, and a pressed object that is not the
///   drag object gets pointer-up at the start. A drag handler that is not the pressed object's own is
///   how a scroll view takes the drags of a button inside it.
/// - it lifts: pointer-up to the pressed object, click when it lifts over that same object's click
///   handler and no drag took over (never for a cancelled touch), end-drag to a dragging drag
///   object, then exit from everything it was over.
/// Handlers that throw are logged and skipped.
/// </summary>
public sealed class EventSystem : EngineSystem
{
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly List<IPointerRaycaster> _raycasters = new();
    private readonly List<IPointerRaycaster> _ordered = new();
    private readonly List<RaycastResult> _hits = new();
    private readonly HashSet<int> _seen = new();
    private readonly List<Touch> _touchesNow = new();
    private readonly List<int> _gone = new();

    public override int Order => 10;

    /// <summary>Pixels a finger must move from where it went down before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointers of the fingers down now.</summary>
    public IReadOnlyCollection<PointerEventData> Pointers => _pointers.Values;

    public PointerEventData? GetPointer(int fingerId) => _pointers.GetValueOrDefault(fingerId);

    public void AddRaycaster(IPointerRaycaster raycaster)
    {
        if (!_raycasters.Contains(raycaster))
        {
            _raycasters.Add(raycaster);
        }
    }

    public void RemoveRaycaster(IPointerRaycaster raycaster) => _raycasters.Remove(raycaster);

    /// <summary>
    /// Everything under a screen point, front-most first: UI hits, then each raycaster's, highest
    /// depth first (ties in the order they were added).
    /// </summary>
    public void RaycastAll(Vector2 screen, List<RaycastResult> results)
    {
        RaycastUI(screen, results);
        if (_raycasters.Count == 0)
        {
            return;
        }

        _ordered.Clear();
        _ordered.AddRange(_raycasters);
        for (var i = 1; i < _ordered.Count; i++)
        {
            var r = _ordered[i];
            var j = i - 1;
            while (j >= 0 && _ordered[j].Depth < r.Depth)
            {
                _ordered[j + 1] = _ordered[j];
                j--;
            }

            _ordered[j + 1] = r;
        }

        foreach (var r in _ordered.ToArray())
        {
            try
            {
                r.Raycast(screen, results);
            }
            catch (Exception e)
            {
                World.Log.Exception($"raycast of {r.GetType().Name}", e);
            }
        }
    }

    /// <summary>The UI hits under a screen point, front-most first.</summary>
    public void RaycastUI(Vector2 screen, List<RaycastResult> results) => World.GetSystem<CanvasSystem>().Raycast(screen, results);

    /// <summary>True when a UI picture that catches pointers is under the screen point.</summary>
    public bool IsPointerOverUI(Vector2 screen)
    {
        _hits.Clear();
        RaycastUI(screen, _hits);
        var over = _hits.Count > 0;
        _hits.Clear();
        return over;
    }

    /// <summary>True when the finger is down (or lifting) this frame over a UI picture that catches pointers.</summary>
    public bool IsPointerOverUI(int fingerId)
    {
        if (World.GetSystem<InputSystem>().TryGetTouch(fingerId, out var touch))
        {
            return IsPointerOverUI(touch.Position);
        }

        return _pointers.TryGetValue(fingerId, out var data) && IsPointerOverUI(data.Position);
    }

    protected internal override void Initialize()
    {
        World.GetSystem<InputSystem>();
        World.GetSystem<CanvasSystem>();
    }

    protected internal override void EarlyUpdate()
    {
        var input = World.GetSystem<InputSystem>();
        if (input.TouchCount == 0 && _pointers.Count == 0)
        {
            return;
        }

        World.GetSystem<CanvasSystem>().UpdateLayout();
        _seen.Clear();
        // Copied into a kept list rather than a new array each frame a finger is down.
        _touchesNow.Clear();
        _touchesNow.AddRange(input.Touches);
        foreach (var touch in _touchesNow)
        {
            _seen.Add(touch.FingerId);
            Process(touch);
        }

        // A finger no longer reported (multi-touch switched off, the source gone) ends as cancelled.
        _gone.Clear();
        foreach (var id in _pointers.Keys)
        {
            if (!_seen.Contains(id))
            {
                _gone.Add(id);
            }
        }

        foreach (var id in _gone)
        {
            Release(_pointers[id], null, canceled: true);
        }
    }

    private static SceneObject? CommonRoot(SceneObject? a, SceneObject? b)
    {
        if (a is null || b is null)
        {
            return null;
        }

        for (var t = a.Transform; t is not null; t = t.Parent)
        {
            if (b.Transform.IsChildOf(t))
            {
                return t.Object;
            }
        }

        return null;
    }

    private void Process(Touch touch)
    {
        var began = touch.Phase == TouchPhase.Began;
        if (!_pointers.TryGetValue(touch.FingerId, out var data))
        {
            data = new PointerEventData(touch.FingerId);
            _pointers[touch.FingerId] = data;
            if (!began)
            {
                // The gesture started before this system followed it: it presses nothing.
                data.PressPosition = touch.Position;
            }
        }

        data.ResetUsed();
        data.Touch = touch;
        data.Position = touch.Position;
        data.Delta = began ? Vector2.Zero : touch.DeltaPosition;
        _hits.Clear();
        RaycastAll(touch.Position, _hits);
        data.CurrentRaycast = _hits.Count > 0 ? _hits[0] : null;
        var over = data.CurrentRaycast?.Object;
        _hits.Clear();

        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Press(data, over);
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                EnterExit(data, over);
                Drag(data);
                Release(data, over, touch.Phase == TouchPhase.Canceled);
                break;
            default:
                EnterExit(data, over);
                Drag(data);
                break;
        }
    }

    private void Press(PointerEventData data, SceneObject? over)
    {
        data.EligibleForClick = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PressRaycast = data.CurrentRaycast;
        EnterExit(data, over);

        var pressed = PointerEvents.ExecuteHierarchy<IPointerDownHandler>(over, data, static (h, d) => h.OnPointerDown(d))
                      ?? PointerEvents.GetHandler<IPointerClickHandler>(over);
        data.PointerPress = pressed;
        data.RawPointerPress = over;
        data.PointerDrag = PointerEvents.GetHandler<IDragHandler>(over);
        if (data.PointerDrag is not null)
        {
            PointerEvents.Execute<IInitializePotentialDragHandler>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
        }
    }

    private void Drag(PointerEventData data)
    {
        if (data.PointerDrag is null || !data.IsPointerMoving)
        {
            return;
        }

        if (!data.Dragging)
        {
            var moved = data.Position - data.PressPosition;
            if (data.UseDragThreshold && moved.LengthSquared() < DragThreshold * DragThreshold)
            {
                return;
            }

            PointerEvents.Execute<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            data.Dragging = true;

            // A drag is never also a tap, even on an object that handles both.
            data.EligibleForClick = false;
        }

        if (data.PointerPress is not null && data.PointerPress != data.PointerDrag)
        {
            PointerEvents.Execute<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }

        PointerEvents.Execute<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    private void Release(PointerEventData data, SceneObject? over, bool canceled)
    {
        var pressed = data.PointerPress;
        if (pressed is not null)
        {
            PointerEvents.Execute<IPointerUpHandler>(pressed, data, static (h, d) => h.OnPointerUp(d));
            if (!canceled && data.EligibleForClick && pressed == PointerEvents.GetHandler<IPointerClickHandler>(over))
            {
                PointerEvents.Execute<IPointerClickHandler>(pressed, data, static (h, d) => h.OnPointerClick(d));
            }
        }

        if (data.PointerDrag is not null && data.Dragging)
        {
            PointerEvents.Execute<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }

        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        EnterExit(data, null);
        _pointers.Remove(data.PointerId);
    }

    private static void EnterExit(PointerEventData data, SceneObject? target)
    {
        var old = data.PointerEnter;
        if (target is null || old is null || old.IsDestroyed)
        {
            foreach (var h in data.Hovered.ToArray())
            {
                PointerEvents.Execute<IPointerExitHandler>(h, data, static (x, d) => x.OnPointerExit(d));
            }

            data.Hovered.Clear();
            old = null;
            data.PointerEnter = null;
            if (target is null)
            {
                return;
            }
        }

        if (old == target)
        {
            return;
        }

        var common = CommonRoot(old, target);
        for (var t = old?.Transform; t is not null && t.Object != common; t = t.Parent)
        {
            PointerEvents.Execute<IPointerExitHandler>(t.Object, data, static (x, d) => x.OnPointerExit(d));
            data.Hovered.Remove(t.Object);
        }

        data.PointerEnter = target;
        for (var t = target.Transform; t is not null && t.Object != common; t = t.Parent)
        {
            PointerEvents.Execute<IPointerEnterHandler>(t.Object, data, static (x, d) => x.OnPointerEnter(d));
            data.Hovered.Add(t.Object);
        }
    }
}
