using Playbox.Engine.Core;
using Playbox.Engine.Physics;

using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Interaction.Targets;

/// <summary>A plain trigger that stops a scene item that enters it and is not held: no velocity, no gravity.</summary>
public class ItemCollision : Behaviour, ITriggerEnter2D
{
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Object.Tag == ItemBase.DefaultTag && other.Object.GetComponent<ItemBase>() is { isTouch: false } item
            && item.GetComponent<Rigidbody2D>() is { } body)
        {
            body.Velocity = default;
            body.GravityScale = 0;
        }
    }
}
