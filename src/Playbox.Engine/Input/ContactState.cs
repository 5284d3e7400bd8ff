namespace Playbox.Engine.Input;

/// <summary>What an input source says about one contact this frame.</summary>
public enum ContactState
{
    /// <summary>The contact is on the screen.</summary>
    Touching,

    /// <summary>The contact lifted this frame, at the given position.</summary>
    Lifted,

    /// <summary>The system took the contact away; it ends without a click.</summary>
    Canceled,
}
