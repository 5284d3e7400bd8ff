using Playbox.Engine.Audio;
using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using UiImage = Playbox.Engine.UI.Image;

namespace Playbox.Game.Characters;

/// <summary>A voice button of the action panel; a voice is played as the animation "Voice_" + its name.</summary>
public sealed class RoleVoiceItem : Behaviour
{
    public UiImage? icon;

    [NonSerializedState]
    public Action<RoleAnimation>? clickCall;

    public RoleVoiceType voiceType;

    public AudioSource? onceSource;

    /// <summary>Remembers the voice and the callback and puts up the voice's picture at its own size.</summary>
    public void Show(RoleVoiceType vType, Action<RoleAnimation>? call)
    {
        clickCall = call;
        voiceType = vType;
        RoleIcons.ShowIcon(icon, GameMgr.LoadSprite(World, RoleIcons.Voice(vType)));
    }

    /// <summary>Bound to the button's click in the template: hands on the voice's animation, when there is one.</summary>
    public void OnClickBtn()
    {
        DebugTool.Log(string.Format("OnClickBtn==={0}", voiceType));
        if (VoiceAnimation(voiceType) is { } aniType)
        {
            clickCall?.Invoke(aniType);
        }
    }

    /// <summary>The animation named "Voice_" + the voice's name, or none when there is no such animation.</summary>
    public static RoleAnimation? VoiceAnimation(RoleVoiceType vType) =>
        PlayerController.TryGetVoiceAnimation(vType.ToString(), out var aniType) ? aniType : null;
}
