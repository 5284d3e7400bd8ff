namespace Playbox.Game.Interaction;

/// <summary>
/// The draggable on the root of every character, as far as the drag layer needs one until the
/// characters come: the dispatcher counts it as sorted, the drag layer gives it no sprite of its
/// own and a smaller lift, and resting stops its flying hover. Its touch handlers are the base
/// lift, follow and release notice.
/// </summary>
public class PlayerController : Drag
{
    /// <summary>How far the lift raises a character.</summary>
    public const float CharacterLiftOffsetY = 0.2f;

    /// <summary>The character wears the flying outfit (floors let it hover).</summary>
    public virtual bool IsJetHero => false;

    public override void SetTouchBeginOffsetY() => touchBeginOffsetY = CharacterLiftOffsetY;

    /// <summary>Stops the flying hover; the characters' own controller fills this in.</summary>
    public virtual void KillJetHeroSeq()
    {
    }
}
