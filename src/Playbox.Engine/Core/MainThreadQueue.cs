namespace Playbox.Engine.Core;

/// <summary>
/// Actions that any thread may post, run on the main thread at the start of the next frame in the
/// order posted. Also the synchronisation context of the main thread, so an await resumes there.
/// </summary>
public sealed class MainThreadQueue : SynchronizationContext
{
    private readonly object _gate = new();
    private List<(SendOrPostCallback Call, object? State)> _queue = new();
    private List<(SendOrPostCallback Call, object? State)> _running = new();

    public event Action<Exception>? Failed;

    public int Pending
    {
        get
        {
            lock (_gate)
            {
                return _queue.Count;
            }
        }
    }

    public void Post(Action action) => Post(_ => action(), null);

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate)
        {
            _queue.Add((d, state));
        }
    }

    public override void Send(SendOrPostCallback d, object? state) => Post(d, state);

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; actions posted meanwhile wait for the next.</summary>
    public void Drain()
    {
        lock (_gate)
        {
            (_queue, _running) = (_running, _queue);
        }

        foreach (var (call, state) in _running)
        {
            try
            {
                call(state);
            }
            catch (Exception e)
            {
                Failed?.Invoke(e);
            }
        }

        _running.Clear();
    }
}
