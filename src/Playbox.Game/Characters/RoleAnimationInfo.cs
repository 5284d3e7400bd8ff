using Playbox.Game.Frame;

namespace Playbox.Game.Characters;

/// <summary>An animation's kind and the face pictures put on before it plays.</summary>
[Serializable]
public sealed class RoleAnimationInfo
{
    public RoleAnimation animationType;
    public RoleAnimationClass animationClass;
    public List<string> useEmoSpritePaths = new();
}
