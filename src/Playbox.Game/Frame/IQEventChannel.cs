namespace Playbox.Game.Frame;

/// <summary>What the game does to every channel at once, whatever its listeners' shape.</summary>
internal interface IQEventChannel
{
    /// <summary>Drops every listener (a new game is starting).</summary>
    void Clear();

    /// <summary>Drops the listeners whose owners were destroyed.</summary>
    void DropDeadListeners();
}
