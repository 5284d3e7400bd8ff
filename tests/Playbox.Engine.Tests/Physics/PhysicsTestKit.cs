using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Engine.Tests.Core;

namespace Playbox.Engine.Tests.Physics;

/// <summary>Small builders for physics fixtures: a world stepping one fixed step a frame, and objects with colliders.</summary>
public static class PhysicsTestKit
{
    public const int ItemLayer = 8;
    public const int WallLayer = 9;

    /// <summary>A test world whose frames are exactly one fixed step, with a layer table of "Item" 8 and "Wall" 9.</summary>
    public static (TestWorld T, PhysicsSystem Physics) NewWorld(bool gravity = true)
    {
        var t = new TestWorld(frameSeconds: 0.02f);
        t.World.Time.FixedDeltaTime = 0.02f;
        var physics = t.World.GetSystem<PhysicsSystem>();
        physics.Layers.SetName(ItemLayer, "Item");
        physics.Layers.SetName(WallLayer, "Wall");
        if (!gravity)
        {
            physics.Gravity = Vector2.Zero;
        }

        return (t, physics);
    }

    public static T Add<T>(TestWorld t, string name, Vector2 position, int layer = 0, Action<T>? setup = null)
        where T : Collider2D, new()
    {
        var o = t.Make(name);
        o.Layer = layer;
        o.Transform.Position = new Vector3(position, 0f);
        var c = o.AddComponent<T>();
        setup?.Invoke(c);
        return c;
    }

    /// <summary>A rigidbody of the kind, or none for "None".</summary>
    public static Rigidbody2D? AddBody(SceneObject o, string kind, float gravityScale = 1f)
    {
        if (kind == "None")
        {
            return null;
        }

        var rb = o.AddComponent<Rigidbody2D>();
        rb.BodyType = Enum.Parse<RigidbodyType2D>(kind);
        rb.GravityScale = gravityScale;
        return rb;
    }

    public static string[] Names(IEnumerable<Collider2D> colliders) => colliders.Select(c => c.Name).ToArray();
}
