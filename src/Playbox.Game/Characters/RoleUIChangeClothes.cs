using Playbox.Engine.Core;

namespace Playbox.Game.Characters;

/// <summary>A marker the character templates of the interface carry; it has no behaviour of its own.</summary>
public sealed class RoleUIChangeClothes : Behaviour
{
}
