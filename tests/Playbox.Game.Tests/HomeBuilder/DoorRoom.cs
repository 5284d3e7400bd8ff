using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Game.HomeBuilder;
using Playbox.Game.HomeBuilder.Props;
using Playbox.Game.Interaction;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeBuilder;

/// <summary>
/// A home-builder room for the teleport doors: the touch fixture's play scene with a scene
/// manager (its partner draw seeded), a floor band from y -3.5 to -2.5 across the view, and
/// doors 2 wide and 4 high centred at y 0.5 (their leaves closed), so a character let out at a
/// door falls 3 units before the floor takes it.
/// </summary>
internal sealed class DoorRoom : IDisposable
{
    public DoorRoom(int seed = 7)
    {
        T.AddBackground(height: 10);
        TargetScene.Target<FoorCollison>(T, "Floor", new Vector2(0, -3), new Vector2(14, 1), f => f.selectedOptions = ObjType.All, T.Root);
        Manager = new SceneObject(T.World, "SelfSceneMgr").AddComponent<SelfSceneMgr>();
        Manager.DoorRandom = new Random(seed);
    }

    public TouchFixture T { get; } = new();

    public SelfSceneMgr Manager { get; }

    public World World => T.World;

    public Self1_F_RenYiMen Door(string name, float x) =>
        TargetScene.Target<Self1_F_RenYiMen>(T, name, new Vector2(x, 0.5f), new Vector2(2, 4), d =>
        {
            d.selectedOptions = ObjType.player;
            d.upNode = TargetScene.Node(d.Transform, "Up", new Vector2(0, Self1_F_RenYiMen.ClosedUpY));
            d.downNode = TargetScene.Node(d.Transform, "Down", new Vector2(0, Self1_F_RenYiMen.ClosedDownY));
        }, T.Root);

    public PlayerController Character(string name = "Role1", float x = -6) => TargetScene.Character(T, name, new Vector2(x, -2.5f));

    /// <summary>Lets the character go over the door's middle.</summary>
    public void DropOn(PlayerController role, Self1_F_RenYiMen door) =>
        TargetScene.Drop(T, role, new Vector2(door.Transform.Position.X, 1f));

    public void Seconds(float seconds) => T.Step((int)MathF.Round(seconds * 60f));

    /// <summary>Whether the door's leaves stand open, closed, or on their way.</summary>
    public static string LeavesOf(Self1_F_RenYiMen door)
    {
        var up = door.upNode!.LocalPosition.Y;
        var down = door.downNode!.LocalPosition.Y;
        if (Near(up, Self1_F_RenYiMen.OpenUpY) && Near(down, Self1_F_RenYiMen.OpenDownY))
        {
            return "open";
        }

        return Near(up, Self1_F_RenYiMen.ClosedUpY) && Near(down, Self1_F_RenYiMen.ClosedDownY) ? "closed" : "moving";
    }

    public static string Where(PlayerController role) => TargetScene.Where(role.Transform);

    public void Dispose() => T.Dispose();

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.001f;
}
