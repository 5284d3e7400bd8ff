namespace Playbox.Game.Frame;

/// <summary>A global channel without arguments.</summary>
public sealed class QEventChannel : QEventChannelBase<Action>
{
    public QEventChannel(string name)
        : base(name)
    {
    }

    /// <summary>Calls every current listener at once, in the order added; with none it does nothing.</summary>
    public void Fire() => FireEach(0, static (h, _) => h());
}
