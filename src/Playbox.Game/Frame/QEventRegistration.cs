using Playbox.Engine.Core;

namespace Playbox.Game.Frame;

/// <summary>
/// One listener on a channel. Tie it to its owner at once (<see cref="TieTo"/>): the listener is
/// dropped when the owner is destroyed. Nothing in the game removes a listener by hand.
/// </summary>
public sealed class QEventRegistration
{
    internal QEventRegistration(Delegate handler)
    {
        Handler = handler;
    }

    /// <summary>The object whose destruction drops the listener; none until tied.</summary>
    public EngineObject? Owner { get; private set; }

    /// <summary>False once the owner it was tied to is destroyed (or the channel was cleared).</summary>
    public bool IsLive => !IsCleared && (!IsTied || Owner is { IsDestroyed: false });

    internal Delegate Handler { get; }

    internal bool IsCleared { get; set; }

    private bool IsTied { get; set; }

    /// <summary>
    /// Ties the listener to an object or a component: it is dropped when that is destroyed (a
    /// component goes with its object). Tying to something already destroyed drops it at once.
    /// </summary>
    public QEventRegistration TieTo(EngineObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        Owner = owner;
        IsTied = true;
        return this;
    }
}
