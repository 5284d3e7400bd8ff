using Playbox.Engine.Core;

namespace Playbox.Game.Interaction;

/// <summary>
/// A character's body part as seats need it until the characters come: <see cref="Down"/> sits
/// the character down or stands it up and remembers which. The animations and the record's seated
/// flag come with the characters.
/// </summary>
public class PlayerBody : Behaviour
{
    /// <summary>The character this body belongs to; found in the parents when it wakes if not set.</summary>
    public PlayerController? play_Controller;

    /// <summary>The character sits.</summary>
    [NonSerializedState]
    public bool isDown;

    /// <summary>True seats the character (its flying hover stops first), false stands it up.</summary>
    public virtual void Down(bool setDown)
    {
        if (setDown && play_Controller != null)
        {
            play_Controller.KillJetHeroSeq();
        }

        isDown = setDown;
    }

    protected override void Awake()
    {
        if (play_Controller == null)
        {
            play_Controller = Object.GetComponentInParent<PlayerController>(includeInactive: true);
        }
    }
}
