using System.Numerics;
using Playbox.Engine.Physics;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Persistence;
using Playbox.Game.Tests.AdsAnalytics;

namespace Playbox.Game.Tests.WorldMap;

/// <summary>The places' holders meant for clothes, given a loose top by a finger.</summary>
public sealed partial class PlacedPropsTests
{
    // A loose piece of clothing is let go only onto the scene layers, so a holder whose intake
    // lies on any other layer is passed over and the top falls through it to the floor.
    public static TheoryData<string, string, string?, string, string> ClothesHolders() => new()
    {
        { "the bedroom's hanger", "Scenes-6", null, "Root/Hanger", "Root/Hanger" },
        { "the bedroom's wardrobe, opened", "Scenes-6", "Root/Wardrobe/Doors/Closed", "Root/Wardrobe/Shelf/InRing", "Root/Wardrobe/Shelf/Things" },
        { "the laundry's washing machine", "Scenes-8", null, "Root/WashingMachine/Drum/内环区", "Root/WashingMachine/Drum/pos" },
        { "the laundry's chest, its drawer pulled out", "Scenes-8", "Root/LaundryChest", "Root/LaundryChest/Drawer/InRing", "Root/LaundryChest/Drawer/pos" },
        { "the bedroom's sliding wardrobe, opened", "Scenes-10", "Root/SlidingWardrobe", "Root/SlidingWardrobe/Compartment/InRing", "Root/SlidingWardrobe/Compartment/pos" },
    };

    [Theory]
    [MemberData(nameof(ClothesHolders))]
    public void A_top_let_go_over_a_clothes_holder_goes_into_it(string holder, string scene, string? opener, string intake, string keeps)
    {
        using var t = Enter(scene);
        if (opener != null)
        {
            AdTestKit.Tap(t.Game, t.ScreenOf(TapPoint(Find(t, opener))));
            t.Game.Step(60);
        }

        // A top lying on the floor below the holder, as one thrown off a character does.
        var at = TapPoint(Find(t, intake));
        var floor = t.World.Scenes.ActiveScene.Find("Floor")!.GetComponent<Collider2D>()!.Bounds;
        var top = CommonFunc.CreatePartGroupItem(null)!;
        top.GetComponent<PartGroupItemData>()!.groupData = new RolePartGroupData { groupType = RolePartGroup.上衣, groupIndex = 3 };
        top.Transform.Position = new Vector3(at.X, floor.Center.Y, -1f);
        top.SetActive(true);
        t.Game.Step();

        // A carried thing rides the lift's height above the finger.
        Carry(t, top, at - new Vector3(0, Drag.DefaultLiftOffsetY, 0), footAt: at);
        t.Game.Step(60);

        Assert.True(Find(t, keeps).Transform == top.Transform.Parent, $"{holder}: the top lies under {top.Transform.Parent?.Object.Name} at {top.Transform.Position}");
    }
}
