namespace Playbox.Engine.Core;

/// <summary>
/// A piece of behaviour or data on a scene object.
///
/// Lifecycle, the one place it is written down:
/// - <see cref="Awake"/> once, when the object is first active in a live scene (also for a
///   component that is disabled then). Objects built together (a scene, an instantiated tree) are
///   attached first and woken afterwards, parents before children, components in order.
/// - <see cref="OnEnable"/> right after Awake and on every later enable while the object is active.
/// - <see cref="Start"/> once, before the component's first Update, at the start of the next
///   update phase; a component added during a frame starts in the next frame.
/// - each frame: <see cref="Update"/>, then routines, then tweens, then <see cref="LateUpdate"/>.
/// - <see cref="OnDisable"/> when disabled, when its object goes inactive, and before destroy.
/// - <see cref="OnDestroy"/> once, at the end of the frame the destroy was asked in (children
///   first), only for components that had woken.
/// An exception thrown by any of these is logged and the frame goes on.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private bool _enabledNow;

    private SceneObject _object = null!;

    // The object's world, kept at hand: behaviours reach for it every frame, and going through the
    // object would read one more object per component.
    private World _world = null!;

    /// <summary>The object this component is on; set when added.</summary>
    public SceneObject Object
    {
        get => _object;
        internal set
        {
            _object = value;
            _world = value.World;
        }
    }

    public Transform Transform => Object.Transform;

    public World World => _world;

    public new string Name
    {
        get => Object.Name;
        set => Object.Name = value;
    }

    public string Tag => Object.Tag;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (Object is not null && Object.IsLive && Object.ActiveInHierarchy && !IsDestroyed)
            {
                if (value)
                {
                    World.Lifecycle.Activate(this);
                }
                else
                {
                    World.Lifecycle.Disable(this);
                }
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && Object.ActiveInHierarchy && IsEnabledNow;

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    /// <summary>
    /// OnEnable has run and OnDisable has not run since. Every way a component joins or leaves a
    /// walk of the live scenes (enabling, activation, adding, destroying, loading) passes here, so
    /// a change tells the world its structure changed.
    /// </summary>
    internal bool IsEnabledNow
    {
        get => _enabledNow;
        set
        {
            if (_enabledNow != value)
            {
                _enabledNow = value;
                Object.World.StructureChanged();
            }
        }
    }

    internal int UpdateSlot { get; set; } = -1;

    internal int LateUpdateSlot { get; set; } = -1;

    internal int FixedUpdateSlot { get; set; } = -1;

    internal bool PendingDestroy { get; set; }

    public T? GetComponent<T>()
        where T : class => Object.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => Object.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => Object.GetComponentInParent<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => Object.GetComponentsInChildren<T>(includeInactive);

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    /// <summary>Called when the object deactivates or is destroyed; behaviours stop their routines here.</summary>
    internal virtual void OnObjectDeactivated()
    {
    }

    /// <summary>Copies run-time state that is not in fields after a clone; most components need nothing.</summary>
    protected internal virtual void OnCloned(Component source)
    {
    }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    /// <summary>Runs at each fixed physics step, before Update.</summary>
    protected virtual void FixedUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }
}
