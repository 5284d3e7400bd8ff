using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.HandHeld;
using Playbox.Game.HomeProps.Kitchen;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.HomeProps;

/// <summary>The kitchen room as the window shows it: its child plays the hand-held props through the character's own animations.</summary>
public sealed class KitchenRoomTests
{
    /// <summary>
    /// The prop is put in the child's left hand and the child plays a goods animation: the clip's
    /// effect point starts the prop, and another animation stops it.
    /// </summary>
    [Theory]
    [InlineData("Guitar", RoleAnimation.吉他普通)]
    [InlineData("Guitar", RoleAnimation.吉他激情)]
    [InlineData("ToiletBrush", RoleAnimation.扫地拖地)]
    public void A_goods_animation_of_the_child_switches_the_prop_in_its_left_hand_on_and_another_animation_off(string prop, RoleAnimation animation)
    {
        using var game = new GameHarness().Boot();
        game.ChangeScene("KitchenTest");
        game.Step(10);
        var child = game.World.FindObjectsOfType<PlayerController>().Single(p => p.Object.Name == "Role1");
        var item = game.World.FindObjectsOfType<ItemDrag>().Single(i => i.Object.Name == prop);
        bool On() => item is GuitarDrag g ? g.IsPlaying && g.effect!.ActiveSelf : ((ToiletBrushDrag)item).IsScrubbing;

        item.SetRigid_Gravity();
        child.leftHandComp!.PullItemDrag(item);
        game.Step(5);
        Assert.True(item.isPull, $"{prop} is not in the hand");
        var before = On();
        child.PlayAnimation(animation);
        game.Step(60);
        var playing = On();
        child.PlayAnimation(RoleAnimation.待机);
        game.Step(5);

        Assert.Equal((prop, animation, false, true, false), (prop, animation, before, playing, On()));
    }

    [Fact]
    public void The_room_s_appliances_start_shut_and_idle_with_their_fire_out()
    {
        using var game = new GameHarness().Boot();
        game.ChangeScene("KitchenTest");
        game.Step(10);
        SceneObject Find(string path) => game.World.Scenes.ActiveScene.Find(path)!;

        var state = (
            Find("Root/Microwave/Door").ActiveSelf,
            Find("Root/Microwave/Inside").ActiveSelf,
            Find("Root/Cabinet/Inside").ActiveSelf,
            Find("Root/Grill/Fire").ActiveSelf,
            Find("Root/WashingMachine").GetComponent<WashingMachineController>()!.IsRunning);

        Assert.Equal((true, false, false, false, false), state);
    }
}
