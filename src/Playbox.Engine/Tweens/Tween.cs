using Playbox.Engine.Core;
using Playbox.Engine.Routines;

namespace Playbox.Engine.Tweens;

/// <summary>
/// A timed change of some value, or a <see cref="Sequence"/> of them, advanced by its world's
/// <see cref="TweenManager"/> once a frame after routines. A tween plays as soon as it is made;
/// settings (<see cref="TweenSettings"/>) are read when it starts, so set them in the same
/// statement. Start values are read from the target when the tween starts, after its delay.
///
/// Time: <see cref="Elapsed"/> runs from 0 to <see cref="Duration"/> times <see cref="Loops"/>, not
/// counting the delay, which is waited once. With endless loops (-1) it never completes on its own.
///
/// Callbacks run in this order within a frame: OnStart (first start only), OnUpdate, OnStepComplete
/// (each loop end), OnComplete, OnKill. Any callback may kill this tween, another, or all of them.
/// A finished tween kills itself unless <see cref="TweenSettings.SetAutoKill{T}"/> said otherwise;
/// an OnComplete that restarts or rewinds it keeps it alive.
///
/// A tween whose target (<see cref="Target"/>) is a destroyed scene object, component, or a
/// transform of a destroyed object stops by itself at its next update, with OnKill but no log.
/// An exception from a callback or a value setter is logged and kills the tween.
///
/// Routines can <c>yield return</c> a tween: they go on once it has completed or was killed.
/// </summary>
public abstract class Tween : IWaitable
{
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onStepComplete;
    private Action? _onComplete;
    private Action? _onKill;
    private Func<float, float>? _customEase;
    private double _position;
    private float _delayElapsed;
    private bool _playing = true;
    private bool _started;
    private bool _completing;
    private double _parentLocal = -1;
    private int _parentIncrements;
    private Sequence? _parent;

    // A transform target's own record of its object's end, read instead of the object each frame.
    private Transform? _targetTransform;

    private protected Tween(TweenManager manager, float duration, Ease ease)
    {
        Manager = manager;
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        Ease = ease;
        manager.Add(this);
    }

    /// <summary>Seconds of one loop (a sequence: of everything it holds).</summary>
    public float Duration { get; private protected set; }

    /// <summary>Number of loops; -1 loops without end.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Seconds waited once, before the first loop.</summary>
    public float Delay { get; private set; }

    public Ease Ease { get; private set; }

    /// <summary>This tween's own speed, multiplied with the world's; may change while it plays. Negative counts as 0.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Runs on unscaled time, so the world's time scale (a pause, a slow motion) does not touch it.</summary>
    public bool IsIndependentUpdate { get; private set; }

    public object? Id { get; private set; }

    /// <summary>What the tween drives: the transform, component or object given at creation or by SetTarget.</summary>
    public object? Target { get; private set; }

    /// <summary>The end value is an offset from the start value, read when the tween starts.</summary>
    public bool IsRelative { get; private set; }

    public bool AutoKill { get; private set; } = true;

    /// <summary>Not killed yet: it can still be played, paused or completed.</summary>
    public bool IsActive => !IsKilled;

    /// <summary>Active, not paused and not complete (a tween waiting out its delay is playing); a held tween follows its sequence.</summary>
    public bool IsPlaying => !IsKilled && !IsComplete && (Parent is null ? _playing : Parent.IsPlaying);

    /// <summary>Reached its end; an auto-killed tween is also inactive from then on.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Seconds played since the delay ended, loops included.</summary>
    public float Elapsed => (float)_position;

    /// <summary>Loops fully played so far.</summary>
    public int CompletedLoops => Duration <= 0
        ? (IsComplete ? LoopCount : 0)
        : (int)Math.Min(CompletedAt(_position, Duration, LoopCount, FullSpan), int.MaxValue);

    /// <summary>Seconds of all loops, without the delay; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 && Duration > 0 ? float.PositiveInfinity : Duration * LoopCount;

    internal TweenManager Manager { get; }

    internal bool IsKilled { get; private set; }

    /// <summary>The sequence that holds this tween; a held tween is driven by it, not by the manager.</summary>
    internal Sequence? Parent
    {
        get => _parent;
        set
        {
            _parent = value;
            Manager.MayDrop();
        }
    }

    /// <summary>The engine object whose destruction stops this tween, from <see cref="Target"/>.</summary>
    internal EngineObject? LifeAnchor { get; private set; }

    internal bool IsTargetGone => _targetTransform is not null ? _targetTransform.IsObjectDestroyed : LifeAnchor is not null && LifeAnchor.IsDestroyed;

    /// <summary>Started and not paused: the manager gives it time (it may be complete and waiting, without auto kill).</summary>
    internal bool IsRunning => _playing && !IsComplete;


    /// <summary>A sequence has reached this tween at least once.</summary>
    internal bool IsReached => _parentLocal >= 0;

    internal double ParentLocal => _parentLocal;

    /// <summary>Whole changes added by incremental loops of the sequences above.</summary>
    internal int ParentIncrements => _parentIncrements;

    internal Tween Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    private int LoopCount => Loops < 0 ? 1 : Loops;

    private double FullSpan => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    /// <summary>Resumes a paused tween. A tween inside a sequence follows its sequence instead.</summary>
    public void Play()
    {
        if (CanControl("play"))
        {
            _playing = true;
        }
    }

    public void Pause()
    {
        if (CanControl("pause"))
        {
            _playing = false;
        }
    }

    /// <summary>Puts the start values back and plays from the beginning, waiting the delay again unless told not to.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!CanControl("restart"))
        {
            return;
        }

        Guarded(() =>
        {
            if (_started)
            {
                GoTo(0, play: false);
            }

            if (!IsKilled)
            {
                IsComplete = false;
                _delayElapsed = includeDelay ? 0f : Delay;
                _playing = true;
            }
        });
    }

    /// <summary>Puts the start values back and pauses at the beginning, before the delay.</summary>
    public void Rewind()
    {
        if (!CanControl("rewind"))
        {
            return;
        }

        Guarded(() =>
        {
            if (_started)
            {
                GoTo(0, play: false);
            }

            if (!IsKilled)
            {
                IsComplete = false;
                _delayElapsed = 0f;
                _playing = false;
            }
        });
    }

    /// <summary>
    /// Jumps to the end as if the time ran out now: end values applied, the callbacks passed on the way
    /// and OnComplete run. An endless tween jumps to the end of the loop it is in and is killed.
    /// </summary>
    public void Complete()
    {
        if (CanControl("complete"))
        {
            Guarded(CompleteCore);
        }
    }

    /// <summary>
    /// Jumps to a time (seconds after the delay, loops included) without running callbacks, then
    /// plays or pauses there. A time at or past the end completes the tween as <see cref="Complete"/> does.
    /// </summary>
    public void Goto(float position, bool andPlay = false)
    {
        if (!CanControl("go to a time"))
        {
            return;
        }

        Guarded(() =>
        {
            if (!_started)
            {
                _delayElapsed = Delay;
                if (!Begin())
                {
                    return;
                }
            }

            if (position >= FullDuration)
            {
                CompleteCore();
            }
            else
            {
                GoTo(Math.Max(0f, position), play: false);
            }

            if (!IsKilled)
            {
                _playing = andPlay;
            }
        });
    }

    /// <summary>Stops the tween for good, where it is or (with <paramref name="complete"/>) after completing it.</summary>
    public void Kill(bool complete = false)
    {
        if (!CanControl("be killed"))
        {
            return;
        }

        if (complete)
        {
            Guarded(CompleteCore);
        }

        KillCore();
    }

    /// <summary>For a routine: <c>yield return tween.WaitForCompletion()</c> waits until it completes or is killed.</summary>
    public IWaitable WaitForCompletion() => this;

    bool IWaitable.KeepWaiting => !IsKilled && !IsComplete;

    internal void SetLoopsCore(int loops, LoopType type)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
    }

    internal void SetDelayCore(float seconds) => Delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;

    internal void SetEaseCore(Ease ease)
    {
        Ease = ease;
        _customEase = null;
    }

    internal void SetEaseCore(Func<float, float> curve) => _customEase = curve;

    internal void SetIdCore(object? id) => Id = id;

    internal void SetUpdateCore(bool independent) => IsIndependentUpdate = independent;

    internal void SetRelativeCore(bool relative) => IsRelative = relative;

    internal void SetAutoKillCore(bool autoKill) => AutoKill = autoKill;

    internal void SetTargetCore(object? target)
    {
        Target = target;
        _targetTransform = target as Transform;
        LifeAnchor = target switch
        {
            Transform t => t.Object,
            EngineObject o => o,
            _ => null,
        };
    }

    internal void SetOnStartCore(Action? a) => _onStart = a;

    internal void SetOnUpdateCore(Action? a) => _onUpdate = a;

    internal void SetOnStepCompleteCore(Action? a) => _onStepComplete = a;

    internal void SetOnCompleteCore(Action? a) => _onComplete = a;

    internal void SetOnKillCore(Action? a) => _onKill = a;

    /// <summary>Reads the start values from the target; called once, when the tween first starts.</summary>
    internal abstract void Startup();

    /// <summary>
    /// Shows the tween at a point of one loop. <paramref name="timeline"/> is seconds into the loop's
    /// forward timeline (a yoyo's way back runs it from the end down), before the ease.
    /// <paramref name="jump"/> is true when the point is reached by a jump rather than by playing,
    /// so nothing on the way runs its callbacks.
    /// </summary>
    internal abstract void Render(int loop, double timeline, bool jump);

    /// <summary>Called by the manager with this frame's seconds (scaled or not, as the tween asks).</summary>
    internal void Advance(float deltaTime)
    {
        var dt = deltaTime * Math.Max(0f, TimeScale);
        if (_delayElapsed < Delay)
        {
            _delayElapsed += dt;
            if (_delayElapsed < Delay)
            {
                return;
            }

            dt = _delayElapsed - Delay;
            _delayElapsed = Delay;
        }

        if (!_started && !Begin())
        {
            return;
        }

        GoTo(_position + dt, play: true);
    }

    /// <summary>Called by the holding sequence with this tween's time inside it (its delay included).</summary>
    internal void SetParentTime(double local, int increments, bool jump)
    {
        _parentLocal = local;
        _parentIncrements = increments;
        var position = local - Delay;
        if (position < 0)
        {
            if (_started)
            {
                GoTo(0, play: false);
            }

            return;
        }

        if (!_started && !Begin())
        {
            return;
        }

        GoTo(position, play: !jump);
    }

    /// <summary>Kills without completing; OnKill runs, and a throwing OnKill is only logged.</summary>
    internal void KillCore()
    {
        if (IsKilled)
        {
            return;
        }

        MarkKilled();
        var onKill = _onKill;
        if (onKill is null)
        {
            return;
        }

        try
        {
            onKill();
        }
        catch (Exception e)
        {
            Manager.World.Log.Exception("a tween's OnKill", e);
        }
    }

    internal virtual void MarkKilled()
    {
        IsKilled = true;
        Manager.MayDrop();
    }

    /// <summary>True when this tween's target, or (sequences) one of the held tweens' targets, was destroyed.</summary>
    internal virtual bool AnyTargetGone() => IsTargetGone;

    internal void CompleteCore()
    {
        // A callback run while completing may ask to complete this tween again (a kill-all with
        // completion from OnStepComplete): the completion under way is the one that counts.
        if (IsKilled || IsComplete || _completing)
        {
            return;
        }

        _completing = true;
        try
        {
            CompleteNow();
        }
        finally
        {
            _completing = false;
        }
    }

    private void CompleteNow()
    {

        if (!_started)
        {
            _delayElapsed = Delay;
            if (!Begin())
            {
                return;
            }
        }

        if (Loops >= 0 || Duration <= 0)
        {
            GoTo(double.PositiveInfinity, play: true);
            return;
        }

        // Endless: the end of the loop it is in, then gone, so completing cannot wait forever.
        var d = (double)Duration;
        var loop = LoopAt(_position, d, 1, double.PositiveInfinity);
        _position = (loop + 1) * d;
        Render(loop, Timeline(loop, d, d), jump: false);
        if (IsKilled || !Fire(_onUpdate) || !Fire(_onStepComplete))
        {
            return;
        }

        IsComplete = true;
        if (Fire(_onComplete))
        {
            KillCore();
        }
    }

    private protected float EaseAt(float progress) =>
        _customEase is null ? EaseCurves.Evaluate(Ease, progress) : _customEase(Math.Clamp(progress, 0f, 1f));

    private protected bool IsLinear => _customEase is null && Ease == Ease.Linear;

    private static int LoopAt(double position, double duration, int loops, double full) =>
        position >= full ? loops - 1 : (int)Math.Min(Math.Floor(position / duration), int.MaxValue - 1);

    private static long CompletedAt(double position, double duration, int loops, double full) =>
        position >= full ? loops : (long)Math.Floor(position / duration);

    private bool Begin()
    {
        _started = true;
        Startup();
        return Fire(_onStart);
    }

    /// <summary>Runs a callback; false when the tween was killed meanwhile and must stop.</summary>
    private bool Fire(Action? callback)
    {
        callback?.Invoke();
        return !IsKilled;
    }

    private double Timeline(int loop, double local, double duration) =>
        LoopType == LoopType.Yoyo && (loop & 1) == 1 ? duration - local : local;

    private void GoTo(double target, bool play)
    {
        var loops = LoopCount;
        var d = (double)Duration;
        var full = d > 0 ? FullSpan : 0;
        target = double.IsNaN(target) ? 0 : Math.Clamp(target, 0, full);
        var from = _position;
        var wasComplete = IsComplete;
        _position = target;

        long steps;
        if (d <= 0)
        {
            Render(loops - 1, 0, jump: !play);
            steps = wasComplete ? 0 : loops;
        }
        else
        {
            var fromLoop = LoopAt(from, d, loops, full);
            var toLoop = LoopAt(target, d, loops, full);
            if (play && toLoop > fromLoop)
            {
                // Finish the loop it was in, then (restart, incremental) go back to the start of
                // the new one; a yoyo turns round where it is.
                Render(fromLoop, Timeline(fromLoop, d, d), jump: false);
                if (IsKilled)
                {
                    return;
                }

                if (LoopType != LoopType.Yoyo)
                {
                    Render(toLoop, 0, jump: true);
                    if (IsKilled)
                    {
                        return;
                    }
                }
            }

            Render(toLoop, Timeline(toLoop, target - (toLoop * d), d), jump: !play);
            steps = CompletedAt(target, d, loops, full) - CompletedAt(from, d, loops, full);
        }

        if (IsKilled)
        {
            return;
        }

        if (play)
        {
            if (!Fire(_onUpdate))
            {
                return;
            }

            for (var i = 0L; i < steps; i++)
            {
                if (!Fire(_onStepComplete))
                {
                    return;
                }
            }
        }

        if (target < full)
        {
            IsComplete = false;
            return;
        }

        if (wasComplete)
        {
            return;
        }

        IsComplete = true;
        if (play && !Fire(_onComplete))
        {
            return;
        }

        if (AutoKill && IsComplete && Parent is null)
        {
            KillCore();
        }
    }

    private bool CanControl(string what)
    {
        if (IsKilled)
        {
            return false;
        }

        if (Parent is not null)
        {
            Manager.World.Log.Warning($"=== a tween inside a sequence cannot {what} by itself; its sequence drives it");
            return false;
        }

        return true;
    }

    private void Guarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Manager.Fail(this, e);
        }
    }
}
