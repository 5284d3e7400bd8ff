using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox;

/// <summary>
/// A small room built in code to show the drawing layer: sprites on every sorting layer, overlapping
/// so the order shows, a character in a sorting group, a mirrored and a turning sign, and a title.
/// Its sprites are placeholders from Sprites/demo/placeholders.json.
/// </summary>
internal static class DemoScene
{
    public const string Name = "SortingDemo";

    private const string Front = "人物+物品+可显示前面";

    public static void Build(World world)
    {
        var camera = new SceneObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = 5;
        cam.BackgroundColor = Color.Parse("#BFE3F5");

        Sprite(world, "Wall", "wall", new Vector3(0, 1.5f, 0), "Default", -10);
        Sprite(world, "Floor", "floor", new Vector3(0, -3.5f, 0), "Default", -5);
        Sprite(world, "Window", "window", new Vector3(-5.5f, 1.8f, 0), "墙上", 0);
        Sprite(world, "Picture", "picture", new Vector3(4.5f, 2.2f, 0), "墙上", 0);

        // Front layer: the table, the lamp on it and a ball in front of the lamp, by order.
        Sprite(world, "Table", "table", new Vector3(1.5f, -2.6f, 0), Front, 0);
        Sprite(world, "Lamp", "lamp", new Vector3(1.0f, -0.9f, 0), Front, 1);
        Sprite(world, "Ball", "ball", new Vector3(1.8f, -1.4f, 0), Front, 2);

        // A character as one sorting group (order 5): the box at order 3 stays behind all of it,
        // though it outranks the head and arm inside the group; the cup at order 9 is in front.
        var bear = new SceneObject(world, "Bear");
        bear.Transform.LocalPosition = new Vector3(-2.2f, -2.0f, 0);
        var group = bear.AddComponent<SortingGroup>();
        group.SortingLayerName = Front;
        group.SortingOrder = 5;
        Sprite(world, "Body", "bear_body", new Vector3(0, 0, 0), Front, 0, bear.Transform);
        Sprite(world, "Head", "bear_head", new Vector3(0, 1.35f, 0), Front, 1, bear.Transform);
        Sprite(world, "Arm", "bear_arm", new Vector3(0.75f, 0.2f, 0), Front, 2, bear.Transform);
        Sprite(world, "Box", "box", new Vector3(-3.3f, -2.6f, 0), Front, 3);
        Sprite(world, "Cup", "cup", new Vector3(-1.3f, -2.5f, 0), Front, 9);

        // The same sign plain, mirrored by a half turn about y, and turning about y.
        Sprite(world, "Sign", "sign", new Vector3(-6.8f, -1.2f, 0), Front, 0);
        var mirrored = Sprite(world, "Sign (mirrored)", "sign", new Vector3(-6.8f, -2.6f, 0), Front, 0);
        mirrored.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var turning = Sprite(world, "Sign (turning)", "sign", new Vector3(6.5f, -1.6f, 0), Front, 0);
        turning.Object.AddComponent<DemoSpin>();

        var title = new SceneObject(world, "Title");
        title.Transform.LocalPosition = new Vector3(0, 4.1f, 0);
        var text = title.AddComponent<TextRenderer>();
        text.Text = "Playbox";
        text.FontSize = 0.8f;
        text.Color = Color.Parse("#203040");
        text.SortingLayerName = "最上层-调试";
    }

    private static SpriteRenderer Sprite(World world, string name, string sprite, Vector3 position, string layer, int order, Transform? parent = null)
    {
        var o = new SceneObject(world, name);
        if (parent is not null)
        {
            o.Transform.SetParent(parent, keepWorld: false);
        }

        o.Transform.LocalPosition = position;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = world.Resources?.Load<Sprite>("Sprites/demo/" + sprite);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }
}
