using Playbox.Engine.Core;
using Playbox.Engine.Physics;

namespace Playbox.Game.Interaction.Targets;

/// <summary>Makes drop-target colliders fixed scenery: a static rigid body that gravity leaves alone, one added where missing.</summary>
internal static class StaticBodies
{
    /// <summary>The object, when it has a 2D collider.</summary>
    public static void SetThisStatic(SceneObject obj)
    {
        if (obj.GetComponent<Collider2D>() is null)
        {
            return;
        }

        var body = obj.GetComponent<Rigidbody2D>() ?? obj.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Static;
        body.GravityScale = 0;
    }

    /// <summary>Every direct child that has a 2D collider.</summary>
    public static void SetChildrenStatic(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            SetThisStatic(child.Object);
        }
    }
}
