/*
 * Builds, on demand, the smallest scene the camera tests need. Build only captures its arguments;
 * the objects are made when the returned function is called with a world, so one recipe can be
 * registered before its scene is entered. The optional parts are recognised by tag, and leaving
 * them out gives the scene for the missing-part cases.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Frame;

/// <summary>A bare play scene for the camera: its data manager, a background box, a look point and a confiner, the last two optional.</summary>
public static class CameraScene
{
    public static Func<World, IReadOnlyList<SceneObject>> Build(
        Vector2 bgCentre, Vector2 bgSize, Vector3? lookPoint = null, bool withConfiner = true) => world =>
    {
        var list = new List<SceneObject>();
        var bg = new SceneObject(world, "BackGround");
        bg.Transform.Position = new Vector3(bgCentre, 0);
        bg.AddComponent<BoxCollider2D>().Size = bgSize;
        var data = new SceneObject(world, "SceneData").AddComponent<SceneDataMgr>();
        data.backGround = bg.AddComponent<BackGround>();
        list.Add(bg);
        list.Add(data.Object);
        if (lookPoint is { } p)
        {
            var look = new SceneObject(world, "Look") { Tag = CameraManager.StartingPositionTag };
            look.Transform.Position = p;
            list.Add(look);
        }

        if (withConfiner)
        {
            var confiner = new SceneObject(world, "Confiner") { Tag = CameraManager.BoundsConfinerTag };
            // Placed away from the origin, so that a view box shifted by the confiner's own
            // position would not match the background's edges.
            confiner.Transform.Position = new Vector3(3, -2, 0);
            var polygon = confiner.AddComponent<PolygonCollider2D>();
            polygon.IsTrigger = true;
            list.Add(confiner);
        }

        return list;
    };
}
