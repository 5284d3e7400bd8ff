using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Tweens;

/// <summary>
/// A world's tweens: makes the generic ones, advances every top-level tween once a frame (after
/// routines, before LateUpdate) and kills them by target, by id or all at once. Transform and colour
/// tweens are made by the extension methods of <see cref="TransformTweens"/> and
/// <see cref="ColorTweens"/>, which reach this manager through their target's world.
///
/// Tweens made during the frame's tween pass (in a callback) first move in the next frame. Killing
/// is safe at any time, inside callbacks too: a killed tween is skipped at once and dropped from
/// the list at the end of the pass.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> _tweens = new();

    // Set when a tween was killed or taken into a sequence since the list was last compacted: a
    // frame where every tween only played skips the second walk over them all.
    private bool _mayDrop;

    internal TweenManager(World world)
    {
        World = world;
    }

    public World World { get; }

    /// <summary>The ease of single tweens that set none; sequences stay Linear.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Top-level tweens that are active, not paused and not complete (waiting out a delay counts).</summary>
    public int PlayingCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
            {
                if (t.Parent is null && t.IsPlaying)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Where shakes draw their random points.</summary>
    internal Random Random { get; set; } = new();

    /// <summary>A new empty sequence, playing (pause it to build one that waits).</summary>
    public Sequence Sequence() => new(this);

    /// <summary>Tweens any float property from its value at start to <paramref name="end"/>. Set a target so it stops with its object.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new DelegateTween<float, FloatMath>(this, NotNull(getter), NotNull(setter), end, duration);

    /// <summary>Tweens any Vector2 property (an anchored position, a size) from its value at start.</summary>
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new DelegateTween<Vector2, Vector2Math>(this, NotNull(getter), NotNull(setter), end, duration);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new DelegateTween<Vector3, Vector3Math>(this, NotNull(getter), NotNull(setter), end, duration);

    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new DelegateTween<Color, ColorMath>(this, NotNull(getter), NotNull(setter), end, duration);

    /// <summary>A number that runs from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> each frame.</summary>
    public Tween VirtualFloat(float from, float to, float duration, Action<float> onValue) =>
        new VirtualFloatTween(this, from, to, duration, NotNull(onValue));

    /// <summary>Kills every tween, completing each first when asked (endless loops end their current loop). Returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        var killed = 0;
        var n = _tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (IsLiveTop(t))
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Kills the tweens whose target is this object (the transform, component or object given to them). Returns how many.</summary>
    public int Kill(object? target, bool complete = false)
    {
        if (target is null)
        {
            return 0;
        }

        var killed = 0;
        var n = _tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (IsLiveTop(t) && ReferenceEquals(t.Target, target))
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Kills the tweens whose id equals <paramref name="id"/> (by value, so strings match by text). Returns how many.</summary>
    public int KillById(object? id, bool complete = false)
    {
        if (id is null)
        {
            return 0;
        }

        var killed = 0;
        var n = _tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (IsLiveTop(t) && Equals(t.Id, id))
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    internal void Add(Tween tween) => _tweens.Add(tween);

    /// <summary>A tween of this manager was killed or taken into a sequence: the list has something to drop.</summary>
    internal void MayDrop() => _mayDrop = true;

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        var n = _tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (t.IsKilled || t.Parent is not null)
            {
                continue;
            }

            if (!t.IsRunning)
            {
                // Paused or finished and kept: nothing to advance, but its objects may be gone,
                // and then it must not wait in the list for ever.
                if (t.AnyTargetGone())
                {
                    t.KillCore();
                }

                continue;
            }

            if (t.IsTargetGone)
            {
                t.KillCore();
                continue;
            }

            try
            {
                t.Advance(t.IsIndependentUpdate ? unscaledDeltaTime : deltaTime);
            }
            catch (Exception e)
            {
                Fail(t, e);
            }
        }

        if (_mayDrop)
        {
            _mayDrop = false;
            Compact();
        }
    }

    /// <summary>A callback or a value setter threw: log it and stop the whole tween it belongs to.</summary>
    internal void Fail(Tween tween, Exception e)
    {
        World.Log.Exception($"a tween of {Describe(tween.Root.Target ?? tween.Target)}", e);
        tween.Root.KillCore();
    }

    private static bool IsLiveTop(Tween t) => !t.IsKilled && t.Parent is null;

    private static string Describe(object? target) => target switch
    {
        null => "no target",
        Transform tr => $"'{tr.GetPath()}'",
        Component c => $"{c.GetType().Name} on '{c.Object.Transform.GetPath()}'",
        _ => target.GetType().Name,
    };

    private static T NotNull<T>(T value)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        return value;
    }

    /// <summary>Drops killed tweens and those now held by a sequence, keeping the order of the rest.</summary>
    private void Compact()
    {
        var write = 0;
        var count = _tweens.Count;
        for (var read = 0; read < count; read++)
        {
            var t = _tweens[read];
            if (t.IsKilled || t.Parent is not null)
            {
                continue;
            }

            if (write != read)
            {
                _tweens[write] = t;
            }

            write++;
        }

        if (write < count)
        {
            _tweens.RemoveRange(write, count - write);
        }
    }
}
