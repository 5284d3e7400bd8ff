namespace Playbox.Game.Frame;

/// <summary>A global channel with one argument.</summary>
public sealed class QEventChannel<T> : QEventChannelBase<Action<T>>
{
    public QEventChannel(string name)
        : base(name)
    {
    }

    /// <summary>Calls every current listener at once, in the order added; with none it does nothing.</summary>
    public void Fire(T arg) => FireEach(arg, static (h, a) => h(a));
}
