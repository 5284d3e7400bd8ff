using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing.Lights;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder.Lights;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Tests.Interaction;

namespace Playbox.Game.Tests.HomeBuilder;

/// <summary>
/// A home's lights: the light manager under Root with the regions given (a name, an outline in
/// world units and a base brightness), awake, and movable 1 x 1 lamps standing where asked.
/// </summary>
public sealed class LightRoom : IDisposable
{
    public LightRoom(params (string Name, Vector2[] Outline, float Base)[] regions)
    {
        var mgrObj = new SceneObject(World, "SelfLightMgr");
        mgrObj.Transform.SetParent(T.Root, keepWorld: false);
        mgrObj.SetActive(false);
        foreach (var (name, outline, baseIntensity) in regions)
        {
            var o = new SceneObject(World, name);
            o.Transform.SetParent(mgrObj.Transform, keepWorld: false);
            o.AddComponent<Light2D>();
            o.AddComponent<PolygonCollider2D>().Points = outline;
            o.AddComponent<SelfLightRegion>().defaultIntensity = baseIntensity;
        }

        Mgr = mgrObj.AddComponent<SelfLightMgr>();
        mgrObj.SetActive(true);
    }

    /// <summary>A 4 x 4 room centred at x.</summary>
    public static Vector2[] Box(float x, float w = 4, float h = 4) =>
        [new(x - (w / 2), -h / 2), new(x + (w / 2), -h / 2), new(x + (w / 2), h / 2), new(x - (w / 2), h / 2)];

    public TouchFixture T { get; } = new();

    public World World => T.World;

    public SelfLightMgr Mgr { get; }

    /// <summary>The region's light intensity, rounded against float noise.</summary>
    public float Intensity(string region) =>
        MathF.Round(Mgr.lightRegions.Single(r => r.Object.Name == region).lightComp!.Intensity, 4);

    /// <summary>A movable lamp; it shows its state on the next frame.</summary>
    public SelfLightItem Lamp(string name, Vector2 at, bool on, DragPlaceType placeType = DragPlaceType.None, int order = 0)
    {
        var piece = T.AddDrag<FurnitureBase>(name, at, placeType, order);
        piece.canMove = true;
        var lamp = piece.Object.AddComponent<SelfLightItem>();
        lamp.isLightOn = on;
        return lamp;
    }

    public void Dispose() => T.Dispose();
}
