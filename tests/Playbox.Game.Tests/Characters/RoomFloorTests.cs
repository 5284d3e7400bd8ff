using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.Interaction;
using Playbox.Game.Tests.AdsAnalytics;

namespace Playbox.Game.Tests.Characters;

/// <summary>The rooms' floors: what a finger lets go of on them stays there instead of sinking to the scene's lower edge.</summary>
public sealed class RoomFloorTests
{
    [Theory]
    [InlineData("Scenes-1", "Role1")]
    [InlineData("Scenes-1", "Role2")]
    [InlineData("Scenes-2", "Role4")]
    [InlineData("Scenes-2", "Role6")]
    public void A_character_tapped_where_it_stands_stays_on_the_floor(string scene, string name)
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene(scene);
        var role = SceneDataMgr.Ins!.Object.Scene!.GetRootObjects()
            .SelectMany(o => o.GetComponentsInChildren<PlayerController>())
            .Single(p => p.Data!.Name == name);
        var before = role.Transform.Position;

        var fingers = AdTestKit.Fingers(game);
        fingers.Down(0, Screen(role));
        game.Step(3);
        fingers.Up(0);
        game.Step(90);

        // Without a floor it would drop to the background's lower edge, nearly a unit below.
        Assert.InRange(role.Transform.Position.Y, before.Y - 0.3f, before.Y + 0.5f);
    }

    private static Vector2 Screen(PlayerController role)
    {
        var centre = role.GetComponent<Collider2D>()!.Bounds.Center;
        var p = Camera.GetMain(role.World)!.WorldToScreenPoint(centre, new Vector2(1280, 720));
        return new Vector2(p.X, p.Y);
    }
}
