using Playbox.Engine.Core;

namespace Playbox.Game.Interaction;

/// <summary>
/// A character's head as the release order looks for it: food, drink and combined items let go
/// over it are handed to it. The characters' body parts fill in what eating does; until then it
/// takes nothing.
/// </summary>
public class PlayerHead : OnCollider
{
    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
    }
}
