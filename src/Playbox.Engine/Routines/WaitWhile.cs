namespace Playbox.Engine.Routines;

/// <summary>Yield to wait while the condition holds; it is checked once a frame.</summary>
public sealed class WaitWhile : IWaitable
{
    private readonly Func<bool> _condition;

    public WaitWhile(Func<bool> condition)
    {
        _condition = condition;
    }

    public bool KeepWaiting => _condition();
}
