namespace Playbox.Engine.Scenes;

/// <summary>
/// An operation that completes on a later frame, such as a scene load, or is done when it is
/// handed out (<see cref="SceneManager.LoadSceneNow"/>). A routine can wait for it
/// by yielding it; code can await it (the continuation runs on the main thread in the frame it
/// completes) or add a completion handler.
/// </summary>
public class AsyncOperation : Routines.IWaitable
{
    private readonly List<Action<AsyncOperation>> _completed = new();
    private TaskCompletionSource? _tcs;

    public bool IsDone { get; private set; }

    /// <summary>False when the operation could not be done (an unknown scene); it is still done.</summary>
    public bool Succeeded { get; private set; }

    public float Progress => IsDone ? 1f : 0f;

    bool Routines.IWaitable.KeepWaiting => !IsDone;

    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone)
            {
                value(this);
            }
            else
            {
                _completed.Add(value);
            }
        }

        remove => _completed.Remove(value);
    }

    public System.Runtime.CompilerServices.TaskAwaiter GetAwaiter()
    {
        _tcs ??= new TaskCompletionSource(TaskCreationOptions.None);
        if (IsDone)
        {
            _tcs.TrySetResult();
        }

        return _tcs.Task.GetAwaiter();
    }

    internal void Finish(bool succeeded)
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        Succeeded = succeeded;
        foreach (var c in _completed.ToArray())
        {
            c(this);
        }

        _completed.Clear();
        _tcs?.TrySetResult();
    }
}
