namespace Playbox.Game.Characters;

/// <summary>A character's voice; its animation is the RoleAnimation named "Voice_" and the voice's name.</summary>
public enum RoleVoiceType
{
    好好玩 = 0,
    加油 = 1,
    噢 = 2,
    你好 = 3,
    喜欢 = 4,
    讨厌 = 5,
    不要 = 6,
}
