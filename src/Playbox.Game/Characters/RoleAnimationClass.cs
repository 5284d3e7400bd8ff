namespace Playbox.Game.Characters;

/// <summary>The kind of an animation in the animation table; nothing reads it at run time.</summary>
public enum RoleAnimationClass
{
    Special = 0,
    CommonEmotion = 1,
    CommonAction = 2,
    WithItem = 3,
}
