using System.Numerics;

using Playbox.Engine.Scenes;

namespace Playbox.Engine.Core;

/// <summary>
/// Placement of a scene object in its parent: a full 3D position, rotation and scale. Drawing
/// projects onto the x-y plane, so a turn about z is the usual 2D turn, a half turn about y mirrors
/// and z breaks sorting ties. World values are cached and recomputed only after a change above them.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    // The cached world values are stale (a top object's are not once written: they are its local
    // ones, worked out as they are written).
    private bool _dirty = true;

    // The descendants were marked since the world placement was last read, so a change before the
    // next read need not mark them again.
    private bool _toldChildren = true;

    // The world matrix's axes are a top object's own rotation and scale as they stand: a move
    // alone then writes only its last row. Any turn, scale or change of parent clears it.
    private bool _axesCurrent;

    // The placement counter of the first renderer drawing this object, moved straight from here:
    // the commonest move (a sprite's own) then touches neither a delegate nor the renderer.
    private Drawing.DrawStamps? _drawStamps;
    private int _drawSlot = -1;

    internal Transform(SceneObject owner)
    {
        Object = owner;
    }

    public SceneObject Object { get; }

    public string Name => Object.Name;

    public Transform? Parent => _parent;

    public int ChildCount => _children.Count;

    /// <summary>
    /// The object is destroyed: what drives a transform every frame (a tween) learns it here,
    /// from the transform it writes anyway, without reading the object too.
    /// </summary>
    internal bool IsObjectDestroyed { get; set; }

    /// <summary>Counts every change of the world placement, for caches of derived data.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Raised when the world placement changes, by the transform's own change or a parent's, so a
    /// cache of world poses (the physics system's) updates only what moved. A parent changed again
    /// before anything read the new placement does not tell its children twice: they were told at
    /// the first change and not read since. Handlers must not move transforms.
    /// </summary>
    internal event Action<Transform>? PlacementChanged;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }

            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            _axesCurrent = false;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            _axesCurrent = false;
            MarkDirty();
        }
    }

    /// <summary>Local Euler angles in degrees, applied z, then x, then y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 EulerAnglesWorld
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set => LocalRotation = _parent is null
            ? value
            : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>World scale, ignoring the skew that rotated, non-uniformly scaled parents cause.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Transform GetChild(int index) => _children[index];

    public ListView<Transform> Children => new(_children);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) =>
        Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Adds a turn of the given Euler angles, in local space unless world is asked.</summary>
    public void Rotate(Vector3 eulerDegrees, bool world = false)
    {
        var q = EulerAngles.ToQuaternion(eulerDegrees);
        if (world)
        {
            Rotation = q * Rotation;
        }
        else
        {
            LocalRotation = _localRotation * q;
        }
    }

    public void Translate(Vector3 delta) => Position += delta;

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Moves this object under a new parent (or to the top of its scene for none). With
    /// <paramref name="keepWorld"/> the world placement stays and the local values change; without
    /// it the local values stay. A parent that is this object or one of its descendants is refused
    /// with an error log and nothing changes.
    /// </summary>
    public bool SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == _parent)
        {
            return true;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            Object.World.Log.Error($"=== cannot parent '{Name}' under its own descendant '{parent.Name}'");
            return false;
        }

        if (parent is not null && parent.Object.World != Object.World)
        {
            Object.World.Log.Error($"=== cannot parent '{Name}' under an object of another world");
            return false;
        }

        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;

        var oldScene = Object.Scene;
        DetachFromParent();
        _parent = parent;
        _axesCurrent = false;
        if (parent is not null)
        {
            parent._children.Add(this);
        }
        else
        {
            oldScene?.AddRoot(Object);
        }

        if (keepWorld)
        {
            _localPosition = parent is null ? pos : parent.InverseTransformPoint(pos);
            _localRotation = parent is null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }

        MarkDirty();
        Object.World.StructureChanged();
        Object.OnParentChanged(oldScene);
        return true;
    }

    public int GetSiblingIndex()
    {
        if (_parent is not null)
        {
            return _parent._children.IndexOf(this);
        }

        return Object.Scene?.RootIndexOf(Object) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is not null)
        {
            var list = _parent._children;
            list.Remove(this);
            list.Insert(Math.Clamp(index, 0, list.Count), this);
            Object.World.StructureChanged();
        }
        else
        {
            Object.Scene?.MoveRoot(Object, index);
        }
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// A descendant by name or by a "/" path of names ("Door/Hinge"), inactive objects included;
    /// the first match at each step wins. None when any step is missing.
    /// </summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>A descendant at any depth with this name, breadth first.</summary>
    public Transform? FindDeep(string name)
    {
        var queue = new Queue<Transform>(_children);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            if (t.Name == name)
            {
                return t;
            }

            foreach (var c in t._children)
            {
                queue.Enqueue(c);
            }
        }

        return null;
    }

    /// <summary>The names from the top of the tree down to this object, joined by "/".</summary>
    public string GetPath()
    {
        var names = new List<string>();
        for (var t = this; t is not null; t = t._parent)
        {
            names.Add(t.Name);
        }

        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>Parents a dormant object while a tree is being built: no scene, no lifecycle calls.</summary>
    internal void SetParentDormant(Transform parent)
    {
        DetachFromParent();
        _parent = parent;
        _axesCurrent = false;
        parent._children.Add(this);
        Object.Scene = parent.Object.Scene;
        Object.World.StructureChanged();
        MarkDirty();
    }

    internal void DetachFromParent()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent = null;
            _axesCurrent = false;
            Object.World.StructureChanged();
        }
        else
        {
            Object.Scene?.RemoveRoot(Object);
        }
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        _axesCurrent = false;
        MarkDirty();
    }

    /// <summary>
    /// Scale, then rotation, then translation, written out: the rotation's rows each times its
    /// axis's scale, the position as the last row. The same values as multiplying the three
    /// matrices, without two full matrix products for every moved object.
    /// </summary>
    private static Matrix4x4 LocalMatrix(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        m.M11 *= scale.X;
        m.M12 *= scale.X;
        m.M13 *= scale.X;
        m.M21 *= scale.Y;
        m.M22 *= scale.Y;
        m.M23 *= scale.Y;
        m.M31 *= scale.Z;
        m.M32 *= scale.Z;
        m.M33 *= scale.Z;
        m.M41 = position.X;
        m.M42 = position.Y;
        m.M43 = position.Z;
        return m;
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>
    /// Takes on the placement counter of a renderer that joins the drawing, when no other renderer
    /// of this object holds the place; false when one does, and the renderer listens to
    /// <see cref="PlacementChanged"/> instead.
    /// </summary>
    internal bool TakeDrawSlot(Drawing.DrawStamps stamps, int slot)
    {
        if (_drawSlot >= 0)
        {
            return false;
        }

        _drawStamps = stamps;
        _drawSlot = slot;
        return true;
    }

    internal void GiveDrawSlot()
    {
        _drawStamps = null;
        _drawSlot = -1;
    }

    private void MarkDirty()
    {
        Version++;
        if (_parent is null)
        {
            // Worked out now, while the object is at hand: the draw sort then lays a moved top
            // object out from the placement handed to it, without coming back to the transform.
            if (_axesCurrent && !_dirty)
            {
                _localToWorld.M41 = _localPosition.X;
                _localToWorld.M42 = _localPosition.Y;
                _localToWorld.M43 = _localPosition.Z;
            }
            else
            {
                ComputeWorld();
            }
        }
        else
        {
            _dirty = true;
        }

        if (_drawSlot >= 0)
        {
            if (_dirty)
            {
                _drawStamps!.BumpPlacement(_drawSlot);
            }
            else
            {
                _drawStamps!.BumpPlacement(_drawSlot, _localToWorld);
            }
        }

        PlacementChanged?.Invoke(this);
        if (_toldChildren)
        {
            // Nothing read this placement since the last change: the descendants are marked already.
            return;
        }

        _toldChildren = true;
        foreach (var c in _children)
        {
            c.MarkDirty();
        }
    }

    /// <summary>Brings the world values up to date before they are read.</summary>
    private void Refresh()
    {
        _toldChildren = false;
        if (_dirty)
        {
            ComputeWorld();
        }
    }

    private void ComputeWorld()
    {
        var local = LocalMatrix(_localPosition, _localRotation, _localScale);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
            _axesCurrent = true;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }

        _dirty = false;
    }
}
