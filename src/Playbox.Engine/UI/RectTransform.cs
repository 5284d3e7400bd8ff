using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.UI;

/// <summary>
/// The rectangle of a UI element, beside its object's <see cref="Core.Transform"/>, which it
/// drives. The rectangle hangs off the parent's rectangle (a parent without one counts as an empty
/// rectangle at its origin): <see cref="AnchorMin"/> and <see cref="AnchorMax"/> are fractions of
/// the parent's rectangle, the element's size is the span between the anchors plus
/// <see cref="SizeDelta"/>, and <see cref="AnchoredPosition"/> places the element's
/// <see cref="Pivot"/> relative to the anchors' point for that pivot. The transform's local x and y
/// are always the pivot's place in the parent's space; its z, rotation and scale are left alone.
///
/// Moving the transform directly (a tween, code setting the position) moves the rectangle: the next
/// read or layout takes the new local position back into <see cref="AnchoredPosition"/>. The
/// transform is written when a placing value is set and in every layout pass of its canvas (which
/// also follows changes of the parent's size). Below another rectangle, set values on the
/// rectangle rather than on its transform before the element is first laid out: until then the
/// anchored position wins. A rectangle with none above it (a world canvas) starts where its
/// transform stands.
/// </summary>
public sealed class RectTransform : Component
{
    [SerializeField]
    private Vector2 anchorMin = new(0.5f, 0.5f);

    [SerializeField]
    private Vector2 anchorMax = new(0.5f, 0.5f);

    [SerializeField]
    private Vector2 pivot = new(0.5f, 0.5f);

    [SerializeField]
    private Vector2 anchoredPosition;

    // The local position this rectangle last gave its transform; a different one was set from outside.
    private Vector3? _written;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set
        {
            TakeOutsideMove();
            anchorMin = value;
            Apply();
        }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set
        {
            TakeOutsideMove();
            anchorMax = value;
            Apply();
        }
    }

    /// <summary>The point the element turns and scales about, as a fraction of its own rectangle from the lower-left.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            TakeOutsideMove();
            pivot = value;
            Apply();
        }
    }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            TakeOutsideMove();
            return anchoredPosition;
        }
        set
        {
            TakeOutsideMove();
            anchoredPosition = value;
            Apply();
        }
    }

    /// <summary>The size beyond the span between the anchors (the plain size when both anchors are equal).</summary>
    [field: DataName("sizeDelta")]
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * pivot);
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - pivot));
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * pivot;
        }
    }

    /// <summary>The rectangle in its own local space: the pivot is at the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Width and height in its own units, now.</summary>
    public Vector2 Size => ((anchorMax - anchorMin) * ParentSize) + SizeDelta;

    /// <summary>The rectangle of the parent object, when it has one.</summary>
    public RectTransform? Parent => Transform.Parent?.Object.GetComponent<RectTransform>();

    /// <summary>The nearest enabled canvas on this object or above it.</summary>
    public Canvas? Canvas => Canvas.Of(Object);

    /// <summary>Set while a root canvas places this rectangle itself (see <see cref="Canvas"/>).</summary>
    internal bool DrivenByCanvas { get; set; }

    private Vector2 ParentSize => Parent?.Size ?? Vector2.Zero;

    /// <summary>The rectangle of an object, added when it has none yet.</summary>
    public static RectTransform Of(SceneObject o) => o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>();

    /// <summary>Sets the size along one axis whatever the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var i = (int)axis;
        var d = SizeDelta;
        var span = (anchorMax - anchorMin) * ParentSize;
        if (i == 0)
        {
            d.X = size - span.X;
        }
        else
        {
            d.Y = size - span.Y;
        }

        SizeDelta = d;
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("four corners are needed", nameof(corners));
        }

        var r = Rect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>
    /// The point of this rectangle's plane under a screen point, in its local space, as its
    /// canvas's camera sees it (screen pixels for an overlay). False when the plane is edge-on.
    /// </summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local) =>
        ScreenPointToLocal(screen, Canvas?.EventCamera, out local);

    /// <summary>As <see cref="ScreenPointToLocal(Vector2, out Vector2)"/> through a given camera (none: screen pixels are world units).</summary>
    public bool ScreenPointToLocal(Vector2 screen, Camera? camera, out Vector2 local)
    {
        var origin = camera is null ? new Vector3(screen, 0) : camera.ScreenToWorldPoint(new Vector3(screen, 0));
        var toLocal = Transform.WorldToLocalMatrix;
        var o = Vector3.Transform(origin, toLocal);
        var d = Vector3.TransformNormal(Vector3.UnitZ, toLocal);
        if (MathF.Abs(d.Z) < 1e-6f)
        {
            local = default;
            return false;
        }

        var p = o - (d * (o.Z / d.Z));
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>True when the screen point falls on this rectangle (edges included).</summary>
    public bool ContainsScreenPoint(Vector2 screen, Camera? camera) =>
        ScreenPointToLocal(screen, camera, out var local) && Rect.Contains(local);

    public bool ContainsScreenPoint(Vector2 screen) => ContainsScreenPoint(screen, Canvas?.EventCamera);

    /// <summary>
    /// Places this rectangle at a spot of its parent's rectangle, in the parent's local space,
    /// hanging it from the parent's upper-left corner: what layout groups do to their children.
    /// </summary>
    internal void PlaceInParent(Vector2 min, Vector2 size)
    {
        var parent = Parent?.Rect ?? default;
        anchorMin = anchorMax = new Vector2(0, 1);
        SizeDelta = size;
        var reference = new Vector2(parent.X, parent.Y + parent.Height);
        anchoredPosition = min + (pivot * size) - reference;
        _written = null;
        Apply();
    }

    /// <summary>Writes the pivot's place into the transform, after taking in any move made from outside.</summary>
    internal void Sync()
    {
        TakeOutsideMove();
        Apply();
    }

    private Vector2 ReferencePoint()
    {
        var p = Parent?.Rect ?? default;
        var along = Vector2.Lerp(anchorMin, anchorMax, pivot);
        return p.Min + (along * p.Size);
    }

    private void TakeOutsideMove()
    {
        if (DrivenByCanvas)
        {
            return;
        }

        var local = Transform.LocalPosition;
        if (_written is not { } written)
        {
            // A rectangle with no rectangle above it (a world canvas) stands where its transform
            // was put; below a rectangle, the anchored position wins until the first layout.
            if (Parent is null)
            {
                anchoredPosition = new Vector2(local.X, local.Y);
                _written = local;
            }

            return;
        }

        if (local.X != written.X || local.Y != written.Y)
        {
            anchoredPosition = new Vector2(local.X, local.Y) - ReferencePoint();
        }

        _written = local;
    }

    private void Apply()
    {
        if (DrivenByCanvas || Object is null)
        {
            return;
        }

        var p = ReferencePoint() + anchoredPosition;
        var local = new Vector3(p.X, p.Y, Transform.LocalPosition.Z);
        if (local != Transform.LocalPosition)
        {
            Transform.LocalPosition = local;
        }

        _written = local;
    }
}
