using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Tests.Core;

namespace Playbox.Engine.Tests.Drawing;

/// <summary>A test world with the layers Back, Default, Front (in that order), a camera and a way to make sprite objects.</summary>
public sealed class DrawingFixture
{
    public DrawingFixture(bool withCamera = true)
    {
        Render.SortingLayers = new SortingLayers(
            new[] { new SortingLayer("Back", 5), new SortingLayer("Default", 0), new SortingLayer("Front", 9) },
            World.Log);
        if (withCamera)
        {
            Camera = Make("Camera").AddComponent<Camera>();
            Camera.Object.Tag = Camera.MainCameraTag;
            Camera.OrthographicSize = 50;
        }
    }

    public TestWorld T { get; } = new();

    public World World => T.World;

    public RenderSystem Render => World.GetSystem<RenderSystem>();

    public Camera? Camera { get; }

    /// <summary>A 100x100 white sprite: one world unit square, pivot in the middle.</summary>
    public Sprite Square { get; } = Sprite.FromImage(new Image(100, 100), "square");

    public SceneObject Make(string name, Transform? parent = null) => T.Make(name, parent);

    public SpriteRenderer MakeSprite(string name, string layer = "Default", int order = 0, Vector3 position = default, Transform? parent = null)
    {
        var o = Make(name, parent);
        o.Transform.LocalPosition = position;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Square;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    public DrawList Build()
    {
        var list = new DrawList();
        Render.Build(list);
        return list;
    }

    /// <summary>Names of the objects drawn by each pass, in draw order.</summary>
    public List<string[]> DrawnNames() =>
        Build().SourcesByPass().Select(p => p.Select(r => r!.Object.Name).ToArray()).ToList();
}
