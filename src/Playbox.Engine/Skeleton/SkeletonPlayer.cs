using Playbox.Engine.Diagnostics;

namespace Playbox.Engine.Skeleton;

/// <summary>
/// The animation and skin core of a character, apart from how it is drawn: a skeleton of a rig,
/// its animation state, and one step per frame (<see cref="Advance"/>). A scene component
/// (<see cref="SkeletonAnimation"/>) and a UI graphic each own one and feed it their frame time.
///
/// A step: the state advances and hands out events; the animator (if any) takes its transitions;
/// the state poses the skeleton; <see cref="UpdateLocal"/> handlers change bones on top of the
/// animation; bone transforms are worked out. The player, its state and the handlers survive a
/// change of rig; the skeleton does not.
/// </summary>
public sealed class SkeletonPlayer
{
    private readonly Log _log;

    public SkeletonPlayer(Log log)
    {
        _log = log;
        State = new AnimationState(null, log);
    }

    /// <summary>
    /// After the animation posed the bones and before their transforms are worked out: add to a
    /// bone's turn here (a head that looks at a finger). The bones are posed afresh before every
    /// call, so what a handler adds does not pile up from frame to frame.
    /// </summary>
    public event Action<SkeletonPlayer>? UpdateLocal;

    /// <summary>After the state advanced, before it poses the skeleton (the animator's step).</summary>
    internal event Action? Animating;

    public SkeletonData? Data { get; private set; }

    /// <summary>None until a rig is set.</summary>
    public Skeleton? Skeleton { get; private set; }

    public AnimationState State { get; }

    /// <summary>Starts a fresh skeleton of the rig in its setup pose; the tracks are cleared. The same rig again does nothing.</summary>
    public void SetData(SkeletonData? data)
    {
        if (ReferenceEquals(data, Data))
        {
            return;
        }

        Data = data;
        State.Data = data;
        Skeleton = data is null ? null : new Skeleton(data);
    }

    /// <summary>One frame of <paramref name="deltaTime"/> seconds (0 poses again without moving on).</summary>
    public void Advance(float deltaTime)
    {
        State.Update(deltaTime);
        Invoke(Animating, "the animator step");
        var skeleton = Skeleton;
        if (skeleton is null)
        {
            return;
        }

        State.Apply(skeleton);
        if (UpdateLocal is { } handlers)
        {
            foreach (var h in handlers.GetInvocationList())
            {
                try
                {
                    ((Action<SkeletonPlayer>)h)(this);
                }
                catch (Exception e)
                {
                    _log.Exception("a skeleton's UpdateLocal handler", e);
                }
            }
        }

        skeleton.UpdateWorldTransform();
    }

    private void Invoke(Action? action, string what)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception e)
        {
            _log.Exception(what, e);
        }
    }
}
