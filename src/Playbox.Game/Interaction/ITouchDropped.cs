namespace Playbox.Game.Interaction;

/// <summary>
/// A receiver that must hear when the dispatcher lets go of its finger without an end (touch was
/// switched off mid-gesture: a panel opened, the ad lock, a scene change). It stops its loops and
/// effects, clears its held state and comes to rest where it is, handing itself to no target.
/// </summary>
public interface ITouchDropped
{
    void OnTouchDropped();
}
