namespace Playbox.Game.Frame;

/// <summary>A global channel with two arguments.</summary>
public sealed class QEventChannel<T1, T2> : QEventChannelBase<Action<T1, T2>>
{
    public QEventChannel(string name)
        : base(name)
    {
    }

    /// <summary>Calls every current listener at once, in the order added; with none it does nothing.</summary>
    public void Fire(T1 arg1, T2 arg2) => FireEach((arg1, arg2), static (h, a) => h(a.arg1, a.arg2));
}
