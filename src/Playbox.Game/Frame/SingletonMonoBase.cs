using Playbox.Engine.Core;

namespace Playbox.Game.Frame;

/// <summary>
/// Base of the scene singletons: the first instance of T to wake becomes <see cref="Instance"/>;
/// a later one is a duplicate, whose whole object is deactivated at once and destroyed at the end
/// of the frame. Subclasses that override <see cref="Awake"/> call the base first and return at
/// once when <see cref="IsDuplicate"/> is set, so a duplicate adds no listeners and loads
/// nothing; subclasses that override <see cref="OnDestroy"/> clean up first and call the base
/// last. Only the registered instance empties the slot when it is destroyed. <see cref="Instance"/>
/// never creates one: before the first instance woke it is none.
/// </summary>
public abstract class SingletonMonoBase<T> : Behaviour
    where T : SingletonMonoBase<T>
{
    private static T? instance;

    static SingletonMonoBase()
    {
        GameRuntime.TrackSlot(() => instance = null);
    }

    /// <summary>The registered instance, or none.</summary>
    public static T? Instance => instance == null ? null : instance;

    /// <summary>This component woke while another instance of T was registered; it is going away.</summary>
    protected bool IsDuplicate { get; private set; }

    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            IsDuplicate = true;
            Object.SetActive(false);
            World.Destroy(Object);
            return;
        }

        instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
