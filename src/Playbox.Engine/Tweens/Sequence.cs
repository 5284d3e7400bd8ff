namespace Playbox.Engine.Tweens;

/// <summary>
/// A timeline of tweens, intervals and callbacks that plays as one tween: it loops, eases (Linear
/// unless set), pauses and is killed as a whole, and the tweens it holds can no longer be driven on
/// their own. Sequences nest.
///
/// Contracts and traps:
/// - A held tween reads its start values when the playhead first reaches it, so a move appended
///   after another move of the same object starts where the first one ended.
/// - Settle a tween's loops and delay before adding it: its length is taken at that moment. An
///   endless tween inside a sequence plays one loop (with a warning).
/// - Callbacks run whenever the playhead passes their time, forwards or (yoyo loops) backwards; a
///   jump (rewind, goto, the snap back of a restart loop) runs none.
/// - A held tween's OnComplete runs every time the playhead reaches its end going forwards, so in
///   a looping sequence it runs each loop.
/// - When a held tween's target is destroyed, the whole sequence stops the next time it would
///   move that tween.
/// - An incremental loop of a sequence adds each held tween's own change once more per loop; that
///   is exact for a sequence that drives each value from one tween.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private double _lastTime = -1;
    private float _lastInsert;

    internal Sequence(TweenManager manager)
        : base(manager, 0f, Ease.Linear)
    {
    }

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween)
    {
        Place(Duration, tween, "append");
        return this;
    }

    /// <summary>Adds a tween at the same time as the tween, interval or callback added last.</summary>
    public Sequence Join(Tween tween)
    {
        Place(_lastInsert, tween, "join");
        return this;
    }

    /// <summary>Adds a tween at a time in seconds from the sequence's start.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        Place(Math.Max(0f, atSeconds), tween, "insert");
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _lastInsert = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a pause before everything, moving all that is already there later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        var s = Math.Max(0f, seconds);
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            e.Start += s;
            _entries[i] = e;
        }

        Duration += s;
        _lastInsert += s;
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        _lastInsert = Duration;
        PlaceCallback(Duration, callback);
        return this;
    }

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        var at = Math.Max(0f, atSeconds);
        _lastInsert = at;
        PlaceCallback(at, callback);
        Duration = Math.Max(Duration, at);
        return this;
    }

    internal override void Startup()
    {
    }

    internal override void Render(int loop, double timeline, bool jump)
    {
        var increments = ParentIncrements + (LoopType == LoopType.Incremental ? loop : 0);
        var d = (double)Duration;
        var t = d <= 0 ? 0 : IsLinear ? timeline : d * EaseAt((float)(timeline / d));
        var prev = _lastTime;
        var forward = t >= prev;
        _lastTime = t;
        var n = _entries.Count;
        if (forward)
        {
            for (var i = 0; i < n; i++)
            {
                if (!Visit(i, prev, t, forward, jump, increments))
                {
                    return;
                }
            }
        }
        else
        {
            for (var i = n - 1; i >= 0; i--)
            {
                if (!Visit(i, prev, t, forward, jump, increments))
                {
                    return;
                }
            }
        }

        if (jump && t <= 0)
        {
            // Back at the very start by a jump: callbacks at time 0 run again on the next play.
            _lastTime = -1;
        }
    }

    internal override void MarkKilled()
    {
        base.MarkKilled();
        foreach (var e in _entries)
        {
            e.Tween?.MarkKilled();
        }
    }

    internal override bool AnyTargetGone()
    {
        if (IsTargetGone)
        {
            return true;
        }

        foreach (var e in _entries)
        {
            if (e.Tween is not null && e.Tween.AnyTargetGone())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves one entry to time <paramref name="t"/>; false when the sequence was killed meanwhile.</summary>
    private bool Visit(int index, double prev, double t, bool forward, bool jump, int increments)
    {
        var e = _entries[index];
        if (e.Tween is null)
        {
            if (jump)
            {
                return true;
            }

            var at = e.Start;
            var passed = forward ? at > prev && at <= t : at >= t && at < prev;
            if (passed)
            {
                e.Callback!();
            }

            return !IsKilled;
        }

        var child = e.Tween;
        var local = t - e.Start;
        if (local < 0 && !child.IsReached)
        {
            // Not reached yet: it must not read its start values while an earlier tween still moves them.
            return true;
        }

        local = Math.Clamp(local, 0, e.Span);
        if (local == child.ParentLocal && increments == child.ParentIncrements)
        {
            return true;
        }

        if (child.IsTargetGone)
        {
            Root.KillCore();
            return false;
        }

        child.SetParentTime(local, increments, jump);
        return !IsKilled;
    }

    private void Place(float at, Tween tween, string what)
    {
        if (!Adopt(tween, what))
        {
            return;
        }

        var span = (double)tween.Delay + tween.FullDuration;
        AddEntry(new Entry { Start = at, Span = span, Tween = tween });
        _lastInsert = at;
        Duration = Math.Max(Duration, (float)(at + span));
    }

    private void PlaceCallback(float at, Action callback)
    {
        if (callback is null)
        {
            Manager.World.Log.Error("=== a sequence was given no callback");
            return;
        }

        AddEntry(new Entry { Start = at, Callback = callback });
    }

    /// <summary>Entries stay sorted by start; equal starts keep the order they were added in.</summary>
    private void AddEntry(Entry entry)
    {
        var i = _entries.Count;
        while (i > 0 && _entries[i - 1].Start > entry.Start)
        {
            i--;
        }

        _entries.Insert(i, entry);
    }

    private bool Adopt(Tween? tween, string what)
    {
        string? refusal = null;
        if (tween is null)
        {
            refusal = "no tween";
        }
        else if (IsKilled || tween.IsKilled)
        {
            refusal = "a killed tween or sequence";
        }
        else if (tween.Parent is not null)
        {
            refusal = "a tween that is already in a sequence";
        }
        else if (tween.Manager != Manager)
        {
            refusal = "a tween of another world";
        }
        else
        {
            for (Tween? s = this; s is not null; s = s.Parent)
            {
                if (ReferenceEquals(s, tween))
                {
                    refusal = "a sequence into itself";
                    break;
                }
            }
        }

        if (refusal is not null)
        {
            Manager.World.Log.Error($"=== cannot {what} {refusal}");
            return false;
        }

        if (tween!.Loops < 0)
        {
            Manager.World.Log.Warning("=== an endless tween inside a sequence plays one loop");
            tween.SetLoopsCore(1, tween.LoopType);
        }

        tween.Parent = this;
        return true;
    }

    private struct Entry
    {
        public double Start;
        public double Span;
        public Tween? Tween;
        public Action? Callback;
    }
}
