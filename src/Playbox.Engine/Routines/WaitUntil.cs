namespace Playbox.Engine.Routines;

/// <summary>Yield to wait until the condition holds; it is checked once a frame.</summary>
public sealed class WaitUntil : IWaitable
{
    private readonly Func<bool> _condition;

    public WaitUntil(Func<bool> condition)
    {
        _condition = condition;
    }

    public bool KeepWaiting => !_condition();
}
