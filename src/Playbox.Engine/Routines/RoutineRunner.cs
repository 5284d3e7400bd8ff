/*
 * Keeps one list of routines that outlived their first step. Start runs a body up to its first
 * wait and adds it only if unfinished, while StopAll merely marks routines done. Resume steps the
 * entries and alone removes them, after its loop, so indexes stay valid.
 */
using System.Collections;
using Playbox.Engine.Core;

namespace Playbox.Engine.Routines;

/// <summary>Resumes a world's routines once a frame after Update, and again after drawing.</summary>
internal sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _routines = new();

    public RoutineRunner(World world)
    {
        _world = world;
    }

    /// <summary>
    /// Stopped routines still count until the next Resume drops them.
    /// </summary>
    public int Count => _routines.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (!owner.Object.ActiveInHierarchy || owner.IsDestroyed)
        {
            _world.Log.Error($"=== routine of {owner.GetType().Name} not started: '{owner.Object.Name}' is inactive");
            r.Stop();
            return r;
        }

        r.Step(_world);
        if (!r.IsDone)
        {
            _routines.Add(r);
        }

        return r;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
        {
            // The cast forces a reference comparison, whatever equality Behaviour defines.
            if (r.Owner == (object)owner)
            {
                r.Stop();
            }
        }
    }

    /// <summary>Resumes every routine whose wait is over; routines started meanwhile wait for the next pass.</summary>
    public void Resume(bool endOfFramePhase)
    {
        // A step may call Start, which appends: with 3 entries here, a new one lands at index 3,
        // past the loop.
        var n = _routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (r.Owner.IsDestroyed)
            {
                r.Stop();
            }

            r.TryResume(_world, endOfFramePhase);
        }

        _routines.RemoveAll(r => r.IsDone);
    }
}
