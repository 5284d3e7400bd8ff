/*
 * Drives two toys built in code, without their shipped prefabs, by calling their public click
 * methods and stepping the world. The gun tests count its live projectiles through Shots, which
 * finds them in the world by name. The monkey test compares the toy's whole visible state, water,
 * body position and running loops, after a number of switches.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Game.HomeBuilder.Appliances;
using Playbox.Game.Tests.HomeProps;
using Playbox.Game.Tests.Interaction;

namespace Playbox.Game.Tests.HomeBuilder.Appliances;

/// <summary>The toy gun and the monkey shower toy.</summary>
public sealed class SmallToyTests
{
    [Fact]
    public void Three_quick_shots_fly_left_together_and_each_is_gone_three_and_a_half_seconds_after_it_was_fired()
    {
        using var f = new PropFixture();
        var gun = f.Child("Gun", f.T.Root).AddComponent<Self1_F_WanJuQiang>();
        gun.Transform.Position = new Vector3(2, 1, 0);
        // The inactive child serves as the model for shots. It shares their name prefix, yet the
        // final count of 0 shows that Shots leaves it out while it is inactive.
        var bullet = f.Child("Bullet", gun.Transform, active: false);
        bullet.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        bullet.AddComponent<SpriteRenderer>().Sprite = TouchFixture.SquareSprite();
        gun.objPrefab = bullet;
        f.T.Step();

        var counts = new List<int>();
        for (var shot = 0; shot < 3; shot++)
        {
            gun.OnClickFire();
            f.T.Step(30);
        }

        var flying = Shots(f);
        counts.Add(flying.Count);
        // The projectile's world x is 2 + 0.5 = 2.5, so anything below that has moved left. A null
        // parent means the shot no longer follows the gun.
        var leftward = flying.All(s => s.Transform.Position.X < 2.5f && s.Transform.Parent is null);
        // With 210 frames of life the shots end at frames 210, 240 and 270, so each of the last
        // three looks comes 5 frames after one of them goes.
        foreach (var frames in new[] { 115, 10, 30, 30 })
        {
            f.T.Step(frames);
            counts.Add(Shots(f).Count);
        }

        // Fired at frames 0, 30 and 60; looked at 90, 205, 215, 245 and 275 (3.5 s is 210 frames).
        Assert.Equal([3, 3, 2, 1, 0], counts);
        Assert.True(leftward);
        Assert.False(bullet.ActiveSelf);
    }

    [Fact]
    public void A_gun_without_its_projectile_logs_and_fires_nothing()
    {
        using var f = new PropFixture();
        var gun = f.Child("Gun", f.T.Root).AddComponent<Self1_F_WanJuQiang>();
        f.T.Step();

        // Taken after the first step, so errors logged during setup are not counted against the
        // shot.
        var errors = f.World.Log.ErrorCount;

        gun.OnClickFire();
        f.T.Step();

        Assert.Equal((errors + 1, 0), (f.World.Log.ErrorCount, Shots(f).Count));
    }

    [Theory]
    [InlineData("starting on", true, 0, true)]
    [InlineData("starting off", false, 0, false)]
    [InlineData("switched on", false, 1, true)]
    [InlineData("switched on and off", false, 2, false)]
    public void The_monkey_slides_under_the_running_shower_while_on(string situation, bool startOn, int switches, bool on)
    {
        using var f = new PropFixture();
        var toy = f.Child("Monkey", f.T.Root).AddComponent<Self1_D_HouZiMuYuQi>();
        toy.isOn = startOn;
        toy.moveTrans = f.Child("Body", toy.Transform).Transform;
        // Y must survive the slide at 0.4, while Z is expected to go from 0.3 to 0 even when the
        // toy is never switched.
        toy.moveTrans.LocalPosition = new Vector3(0, 0.4f, 0.3f);
        toy.topEffect = f.Child("Water", toy.Transform);
        f.T.Step();
        for (var i = 0; i < switches; i++)
        {
            toy.OnChangeTopState();
        }

        Assert.Equal(
            (situation, on, on ? Self1_D_HouZiMuYuQi.OnX : Self1_D_HouZiMuYuQi.OffX, 0.4f, 0f, on ? 1 : 0),
            (situation, toy.topEffect.ActiveSelf, toy.moveTrans.LocalPosition.X, toy.moveTrans.LocalPosition.Y, toy.moveTrans.LocalPosition.Z, f.LoopsUnder(toy.Transform)));
    }

    /// <summary>
    /// Matches on the prefix rather than the full name, so a suffix added to a copy's name does not
    /// hide it.
    /// </summary>
    private static List<SceneObject> Shots(PropFixture f) =>
        f.World.FindObjectsOfType<SpriteRenderer>().Select(s => s.Object).Where(o => o.Name.StartsWith("Bullet", StringComparison.Ordinal)).ToList();
}
