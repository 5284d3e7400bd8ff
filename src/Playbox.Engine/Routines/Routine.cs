using System.Collections;
using Playbox.Engine.Core;

namespace Playbox.Engine.Routines;

/// <summary>
/// A timed routine run by its owner behaviour: an iterator that yields what it waits for (null for
/// one frame, <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, <see cref="WaitForEndOfFrame"/>, another
/// routine, a nested iterator, an <see cref="IWaitable"/> such as a scene load, or a task). It runs to
/// its first yield at once when started and stops with its owner. Every wait resumes in a later
/// frame, except a scene operation already done when yielded, which it goes straight past.
/// </summary>
public sealed class Routine : IWaitable
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _wait;
    private double _until;
    private int _yieldFrame;
    private bool _yieldedInEndPhase;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Behaviour Owner { get; }

    /// <summary>Ended: ran to its end, was stopped, threw, or its owner went away.</summary>
    public bool IsDone { get; private set; }

    bool IWaitable.KeepWaiting => !IsDone;

    internal bool WaitsForEndOfFrame => _wait is WaitForEndOfFrame;

    public void Stop() => IsDone = true;

    /// <summary>Steps the routine if what it waits for is over. Returns false once it has ended.</summary>
    internal bool TryResume(World world, bool endOfFramePhase)
    {
        if (IsDone)
        {
            return false;
        }

        if (!Ready(world, endOfFramePhase))
        {
            return true;
        }

        Step(world);
        return !IsDone;
    }

    /// <summary>Finished operations a routine may go past within one step before it waits a frame.</summary>
    internal const int MaxDoneOperationsPerStep = 16;

    internal void Step(World world)
    {
        var doneOperations = 0;
        while (!IsDone)
        {
            var top = _stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                world.Log.Exception($"routine of {Owner.GetType().Name} on '{Owner.Object.Transform.GetPath()}'", e);
                IsDone = true;
                return;
            }

            if (IsDone)
            {
                return;
            }

            if (!more)
            {
                _stack.Pop();
                if (_stack.Count == 0)
                {
                    IsDone = true;
                    return;
                }

                // The nested iterator ended: its caller goes on in the same step.
                continue;
            }

            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }

            if (yielded is Scenes.AsyncOperation { IsDone: true } && ++doneOperations <= MaxDoneOperationsPerStep)
            {
                // The work was done at the call (a scene loaded or unloaded now): nothing is left
                // to wait for, so the routine goes on in this frame. A routine that keeps handing
                // back finished operations waits a frame after a few, so it cannot hold the frame.
                continue;
            }

            SetWait(world, yielded);
            return;
        }
    }

    private void SetWait(World world, object? yielded)
    {
        _wait = yielded;
        _yieldFrame = world.Time.FrameCount;
        _yieldedInEndPhase = world.InEndOfFrame;
        _until = yielded switch
        {
            WaitForSeconds w => world.Time.Time + w.Seconds,
            WaitForSecondsRealtime r => world.Time.RealtimeSinceStartup + r.Seconds,
            _ => 0,
        };
    }

    private bool Ready(World world, bool endOfFramePhase)
    {
        var laterFrame = world.Time.FrameCount > _yieldFrame;
        switch (_wait)
        {
            case WaitForEndOfFrame:
                return endOfFramePhase && (laterFrame || !_yieldedInEndPhase);
            case WaitForSeconds:
                return !endOfFramePhase && laterFrame && world.Time.Time >= _until - 1e-6;
            case WaitForSecondsRealtime:
                return !endOfFramePhase && laterFrame && world.Time.RealtimeSinceStartup >= _until - 1e-6;
            case IWaitable w:
                return !endOfFramePhase && laterFrame && !w.KeepWaiting;
            case Task t:
                return !endOfFramePhase && laterFrame && t.IsCompleted;
            default:
                return !endOfFramePhase && laterFrame;
        }
    }
}
