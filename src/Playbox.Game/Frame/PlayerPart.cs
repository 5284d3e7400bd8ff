namespace Playbox.Game.Frame;

/// <summary>A character's hands; the member names are also the animator's hand-raising flags.</summary>
public enum PlayerPart
{
    LeftHand = 0,
    RightHand = 1,
}
