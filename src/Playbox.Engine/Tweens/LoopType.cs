namespace Playbox.Engine.Tweens;

/// <summary>What a tween does at the end of each loop but the last.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start values and plays again.</summary>
    Restart,

    /// <summary>Plays backwards to the start, then forwards again: one loop is one way.</summary>
    Yoyo,

    /// <summary>Plays again from where it ended, adding the whole change once more each loop.</summary>
    Incremental,
}
