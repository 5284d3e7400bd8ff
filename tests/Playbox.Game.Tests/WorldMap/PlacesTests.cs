using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Game.AdsAnalytics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Tests.AdsAnalytics;
using Playbox.Game.WorldMap;

namespace Playbox.Game.Tests.WorldMap;

/// <summary>The places of the world map: the name on each building, and the first ten entered from the map and played with a finger.</summary>
public sealed class PlacesTests
{
    [Fact]
    public void Every_building_carries_the_name_of_the_place_it_leads_to()
    {
        var expected = new Dictionary<string, string>
        {
            ["Scenes-1"] = "Home",
            ["Scenes-2"] = "Garden",
            ["Scenes-3"] = "School",
            ["Scenes-4"] = "Hair Salon",
            ["Scenes-5"] = "Canteen",
            ["Scenes-6"] = "Home Upstairs",
            ["Scenes-7"] = "Playground",
            ["Scenes-8"] = "Villa",
            ["Scenes-9"] = "Villa Middle",
            ["Scenes-10"] = "Villa Top",
            ["Scenes-11"] = "Workshop",
            ["Scenes-12"] = "Camping",
            ["Scenes-13"] = "Farm",
            ["Scenes-14"] = "Market",
            ["Scenes-15"] = "Orchard",
            ["Scenes-16"] = "Ranch",
            ["Scenes-17"] = "Gift Shop",
            ["Scenes-18"] = "Park",
            ["Scenes-19"] = "Sports Ground",
            ["Scenes-20"] = "Seaside",
            ["Scenes-21"] = "Shop",
            ["Scenes-22"] = "Snack Bar",
            ["Scenes-23"] = "Indoor Playground",
            ["Scenes-24"] = "Restaurant",
            ["Scenes-25"] = "Restaurant Upstairs",
            ["Scenes-26"] = "Clothes Store",
            ["Scenes-27"] = "Pottery Corner",
            ["Scenes-28"] = "Play Hall",
            ["Scenes-29"] = "Post Office",
            ["Scenes-30"] = "Amusement Park",
            ["Scenes-Self Self1"] = "My House",
            ["Scenes-Self Self2"] = "My House 2",
            ["Scenes-Self Self3"] = "My House 3",
        };
        using var t = new MapFixture();

        // Plain and ad-locked buildings alike; the label is the building's child, so a label left
        // beside the wrong building after a reorder shows here.
        // The home builder's homes share one scene and differ by their save names.
        var shown = t.Map.GetComponentsInChildren<Transferpoint>().Select(b => (sceneName: b.sceneKVSName == "" ? b.sceneName : b.sceneName + " " + b.sceneKVSName, b.Object))
            .Concat(t.Map.GetComponentsInChildren<TransferpointAdScene>().Select(b => (b.sceneName, b.Object)))
            .ToDictionary(b => b.sceneName, b => b.Object.Transform.Find("Label")!.Object.GetComponent<TextRenderer>()!.Text);

        Assert.Equal(expected.OrderBy(p => p.Key), shown.OrderBy(p => p.Key));
    }

    public static TheoryData<string> FirstTenPlaces() => new(Enumerable.Range(1, 10).Select(n => "Scenes-" + n));

    [Theory]
    [MemberData(nameof(FirstTenPlaces))]
    public void A_place_entered_from_its_building_shows_its_look_point_and_its_items_follow_a_finger_and_rest_on_its_floor(string scene)
    {
        using var t = new MapFixture();

        t.Building(scene).FingerTouchBegan(new Touch(0, TouchPhase.Began, default));
        t.Building(scene).FingerTouchEnded(new Touch(0, TouchPhase.Ended, default));
        t.Game.StepUntil(() => TransitionManager.Instance is { isDoingTransition: true }, 80, "the change starts");
        t.Game.StepUntil(() => TransitionManager.Instance is { isDoingTransition: false }, 600, "the change ends");

        Assert.Equal(scene, t.World.Scenes.ActiveScene.Name);
        Assert.Equal("StartingPositionHolder", t.Cam.camLookTrans!.Parent!.Object.Name);
        var items = SceneDataMgr.Ins!.root!.Object.GetComponentsInChildren<ItemBase>();
        Assert.NotEmpty(items);

        // Every item lies where a finger reaches it first, in front of the room's art and the
        // panning background: a slow drag to the right carries it along.
        // A thing kept in a fixture's holder is carried out of it by the same drag and falls to the
        // floor, unless the fixture is shut on it (behind glass it shows but cannot be taken).
        var floor = t.World.Scenes.ActiveScene.Find("Floor")!.GetComponent<Collider2D>()!.Bounds;
        foreach (var item in items)
        {
            var before = item.Transform.Position;
            var inFixture = item.Transform.Parent != SceneDataMgr.Ins.root;
            var takeable = item.GetComponent<Collider2D>() is not { Enabled: false };
            Drag(t, new Vector3(item.spriteComp!.Bounds.Center, before.Z), new Vector2(90, 0));
            t.Game.Step(60);
            if (!takeable)
            {
                Assert.True(inFixture, $"{scene}: {item.Object.Name} on the floor cannot be taken");
                Assert.Equal(before, item.Transform.Position);
                continue;
            }

            Assert.True(item.Transform.Position.X > before.X + 0.5f, $"{scene}: {item.Object.Name} stayed at {before} (now {item.Transform.Position})");

            // Let go on the floor, it stays on the floor rather than sinking to the scene's lower edge.
            if (inFixture)
            {
                Assert.InRange(item.Transform.Position.Y, floor.Min.Y, floor.Max.Y);
            }
            else
            {
                Assert.InRange(item.Transform.Position.Y, before.Y - 0.3f, before.Y + 0.5f);
            }
        }

        Assert.DoesNotContain(t.Game.Errors, e => e.Contains("异常", StringComparison.Ordinal));
    }

    /// <summary>Presses at a world point, moves the finger by a screen offset in twenty slow steps and lifts it.</summary>
    private static void Drag(MapFixture t, Vector3 world, Vector2 by)
    {
        var fingers = AdTestKit.Fingers(t.Game);
        var from = t.ScreenOf(world);
        fingers.Down(0, from);
        t.Game.Step();
        for (var i = 1; i <= 20; i++)
        {
            fingers.Move(0, from + (by * i / 20));
            t.Game.Step();
        }

        t.Game.Step(10);
        fingers.Up(0);
        t.Game.Step();
    }
}
