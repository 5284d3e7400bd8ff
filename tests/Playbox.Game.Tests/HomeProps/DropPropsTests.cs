/*
 * Tests props that react to things dropped on them: a block socket, a scale, a warning zone, a
 * flower bed and a flower pot. Most tests build the target through TargetScene, run a step so that
 * components start, then alternate Drop with Settle, since the outcome is only read once the
 * release has played out. The bed and the pot are linked by an event: the bed reports a seed, and
 * the pot may then grow when spray particles hit it. The pot test skips dragging and calls
 * SeedEnter and OnParticleCollision itself.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.HomeProps;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Persistence;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeProps;

public sealed class DropPropsTests
{
    /// <summary>
    /// Builds a draggable block half a unit square. The block is handed out through a captured
    /// variable, which relies on Build having run the callback by the time it returns.
    /// </summary>
    private static JiMuDrag Block(TouchFixture t, string name, Vector2 at)
    {
        JiMuDrag? block = null;
        TargetScene.Build(t, name, at, t.Root, o =>
        {
            TargetScene.DragParts(o, 0.5f, 0.5f);
            block = o.AddComponent<JiMuDrag>();
            // Sets every layer bit except the block's own: on layer 3, for example, 1 << 3 is 8
            // and the mask is all ones but that bit.
            block.layer = ~(1 << o.Layer);
        });
        return block!;
    }

    [Fact]
    public void The_block_socket_takes_one_block_to_its_centre_and_nothing_else()
    {
        using var t = new TouchFixture();
        t.AddBackground();
        var socket = TargetScene.Target<JiMuCollider>(t, "Socket", new Vector2(0, -1), new Vector2(1.5f, 1.5f), s =>
        {
            s.selectedOptions = ObjType.Item;
            s.pos = TargetScene.Node(s.Transform, "pos", new Vector2(0, 0.2f));
        });
        var first = Block(t, "Block1", new Vector2(-4, 1));
        var second = Block(t, "Block2", new Vector2(-3, 1));
        var toy = TargetScene.HandItem(t, "Toy", new Vector2(-2, 1), 0.5f, 0.5f);
        t.Step();

        // The toy goes first, while the socket is still empty, so its refusal can only come from
        // what it is and not from the place being taken. The second block later meets an occupied
        // socket.
        TargetScene.Drop(t, toy, new Vector2(-0.3f, -0.9f));
        TargetScene.Settle(t);
        TargetScene.Drop(t, first, new Vector2(0.3f, -0.9f));
        TargetScene.Settle(t);
        TargetScene.Drop(t, second, new Vector2(0.2f, -0.9f));
        TargetScene.Settle(t);

        // The block was let go 0.3 to the side, so a local position of exactly zero shows it was
        // moved to the centre of pos and not merely parented there.
        Assert.Equal((socket.pos, Vector3.Zero), (first.Transform.Parent, first.Transform.LocalPosition));
        Assert.Equal(1, socket.pos!.ChildCount);
        Assert.NotEqual(socket.pos, toy.Transform.Parent);
    }

    [Fact]
    public void The_scale_shows_its_picture_while_anything_lies_on_it_also_what_lay_there_from_the_start()
    {
        using var t = new TouchFixture();
        t.AddBackground();
        var picture = new SceneObject(t.World, "Reading");
        picture.SetActive(false);
        ElectronicScaleCollider? scale = null;
        var cup = TargetScene.Item(t, "Cup", new Vector2(-4, 1), "", 0.5f, 0.5f);
        scale = TargetScene.Target<ElectronicScaleCollider>(t, "Scale", new Vector2(0, -1), new Vector2(2, 1), s =>
        {
            s.selectedOptions = ObjType.Item;
            s.showImage = picture;
            // The weight becomes a child of the scale during the build, before the first step, so
            // no drop ever announces it. The scale has to notice it at start, and keepWorld leaves
            // it lying at (0, -0.8).
            TargetScene.HandItem(t, "Weight", new Vector2(0, -0.8f), 0.4f, 0.4f).Transform.SetParent(s.Transform, keepWorld: true);
        });
        t.Step();
        Assert.True(picture.ActiveSelf, "a weight laid there by the scene shows the reading");

        // Child 0 is the weight parented during the build. Dragging it off must both hide the
        // picture and change its parent, which the two checks below look at separately.
        var weight = scale.Transform.GetChild(0).Object.GetComponent<ItemDrag>()!;
        TargetScene.Drop(t, weight, new Vector2(-3, 2));
        TargetScene.Settle(t);
        Assert.False(picture.ActiveSelf, "an empty scale hides the reading");
        Assert.NotEqual(scale.Transform, weight.Transform.Parent);

        TargetScene.Drop(t, cup, new Vector2(0.2f, -0.7f));
        TargetScene.Settle(t);
        Assert.Equal((true, scale.Transform), (picture.ActiveSelf, cup.Transform.Parent));
    }

    [Fact]
    public void The_warning_zone_alarms_while_at_least_one_thing_lies_in_it()
    {
        using var t = new TouchFixture();
        t.AddBackground();
        t.AddFrameSound();
        var zone = TargetScene.Target<WarningRegion>(t, "Zone", new Vector2(0, -1.5f), new Vector2(4, 1.5f), z =>
        {
            z.selectedOptions = ObjType.Item;
            z.pos = TargetScene.Node(z.Transform, "pos");
            z.light = new SceneObject(t.World, "Red");
            z.yellowLight1 = new SceneObject(t.World, "Yellow1");
            z.yellowLight2 = new SceneObject(t.World, "Yellow2");
        });
        var a = TargetScene.Item(t, "Box", new Vector2(-4, 1), "", 0.5f, 0.5f);
        var b = TargetScene.HandItem(t, "Bag", new Vector2(4, 1), 0.5f, 0.5f);
        t.Step();
        // The yellow lamps blink while the zone is empty. The test remembers the current phase and
        // expects the opposite 13 steps later, so it does not depend on which phase comes first.
        var yellow = zone.yellowLight1!.ActiveSelf;
        t.Step(13);
        Assert.NotEqual(yellow, zone.yellowLight1.ActiveSelf);
        Assert.Equal((false, false), (zone.light!.ActiveSelf, zone.loopSource.IsPlaying));

        // Reads the zone anew at each call, so the list collects a history of the red light, the
        // alarm sound and the number of things under pos.
        string State() => $"{(zone.light!.ActiveSelf ? "red" : "dark")}, {(zone.loopSource.IsPlaying ? "alarm" : "quiet")}, {zone.pos!.ChildCount} inside";
        var states = new List<string>();
        TargetScene.Drop(t, a, new Vector2(-1, -1.4f));
        TargetScene.Settle(t);
        states.Add(State());
        TargetScene.Drop(t, b, new Vector2(1, -1.4f));
        TargetScene.Settle(t);
        states.Add(State());
        // Taking out the first of two things is the important step: the count goes from 2 to 1 and
        // the alarm must keep running. Only the drop from 1 to 0 may silence it.
        TargetScene.Drop(t, a, new Vector2(-4, 2));
        TargetScene.Settle(t);
        states.Add(State());
        TargetScene.Drop(t, b, new Vector2(4, 2));
        TargetScene.Settle(t);
        states.Add(State());

        Assert.Equal(["red, alarm, 1 inside", "red, alarm, 2 inside", "red, alarm, 1 inside", "dark, quiet, 0 inside"], states);
    }

    [Theory]
    [InlineData("smallType:种子", "sown: the seed is gone, the pot can grow")]
    [InlineData("smallType:石头", "refused: the stone stays, nothing plays")]
    public void The_flower_bed_sows_only_a_seed(string itemTxt, string expected)
    {
        using var t = new TouchFixture();
        t.AddBackground();
        var pot = new SceneObject(t.World, "Pot");
        // The pot stays inactive until its collider and control are both attached, so the control
        // starts with the collider already present.
        pot.SetActive(false);
        pot.AddComponent<BoxCollider2D>();
        var potControl = pot.AddComponent<FlowerPotControl>();
        pot.SetActive(true);
        var bed = TargetScene.Target<CanGrowFlower>(t, "Bed", new Vector2(0, -1.5f), new Vector2(3, 1), b =>
        {
            b.selectedOptions = ObjType.Item;
            b.spriteRenderer = b.Object.AddComponent<SpriteRenderer>();
            // The event is the only link between bed and pot here, so haveSeed turning true proves
            // that the bed raised it.
            b.SpeedSeedEnter.AddListener(potControl.SeedEnter);
        });
        var seed = TargetScene.Item(t, "Seed", new Vector2(-4, 1), itemTxt, 0.4f, 0.4f);
        var sounds = TargetScene.Sounds();
        t.Step();
        // The bed's picture must be fully transparent before anything is dropped on it.
        Assert.Equal(0f, bed.spriteRenderer!.Color.A);

        TargetScene.Drop(t, seed, new Vector2(0, -1.3f));
        TargetScene.Settle(t);

        // The effects are judged together: a seed must vanish, reach the pot, switch on its
        // collider and sound at the bed, while a stone must do none of that. A mixture, such as a
        // seed destroyed without a sound, gives "neither" and fails both cases.
        var outcome = seed.Object.IsDestroyed && potControl.haveSeed && pot.GetComponent<BoxCollider2D>()!.Enabled && sounds.Contains("飞镖声 Bed")
            ? "sown: the seed is gone, the pot can grow"
            : !seed.Object.IsDestroyed && !potControl.haveSeed && sounds.All(s => !s.EndsWith("Bed", StringComparison.Ordinal)) ? "refused: the stone stays, nothing plays" : "neither";
        Assert.Equal((itemTxt, expected), (itemTxt, outcome));
    }

    [Fact]
    public void A_pot_grows_one_flower_only_when_watered_after_a_seed_is_in()
    {
        using var t = new TouchFixture();
        var saves = PropsFixture.AmountGroups(t);
        saves.itemBasePrefab = t.World.Resources!.Load<SceneObject>("Prefabs/Items/ItemBasePrefab");
        // The id 10077 ties the parts together: it is listed in the item table, set on the pot as
        // itemId, and expected on the item that replaces the pot.
        TargetScene.ItemTables(t).ItemDatasList.Add(new Playbox.Game.Frame.ItemData { itemID = "10077", itemName = "Flower" });
        var garden = new SceneObject(t.World, "Garden");
        var pot = new SceneObject(t.World, "Pot");
        pot.SetActive(false);
        pot.Transform.SetParent(garden.Transform, keepWorld: false);
        pot.AddComponent<BoxCollider2D>();
        var flower = TargetScene.Node(pot.Transform, "Flower").Object.AddComponent<SpriteRenderer>();
        // The flower starts transparent, so its alpha serves as the measure of growth in the
        // checks below.
        flower.Color = new Color(1, 1, 1, 0);
        var control = pot.AddComponent<FlowerPotControl>();
        control.itemId = "10077";
        pot.SetActive(true);
        var spray = new SceneObject(t.World, "Spray") { Tag = FlowerPotControl.ParticleTag };
        var rain = new SceneObject(t.World, "Rain");
        t.Step();
        Assert.False(control.boxCollider!.Enabled, "no seed, no collider");

        control.OnParticleCollision(spray);
        // 200 steps are more than the 90 + 100 that a seeded pot needs below, so an alpha still at
        // 0 means growth never began, not that it was slow.
        t.Step(200);
        Assert.Equal((false, 0f), (control.effectIsEnter, flower.Color.A));

        control.SeedEnter();
        control.OnParticleCollision(rain);
        Assert.False(control.effectIsEnter, "only the watering spray grows it");
        control.OnParticleCollision(spray);
        t.Step(90);
        // A second watering halfway must not start growth over. Alpha is about a half after 90
        // steps; if it went back to 0 here, the 100 steps that follow would only bring it to about
        // a half again and the pot would still stand.
        control.OnParticleCollision(spray);
        Assert.InRange(flower.Color.A, 0.4f, 0.6f);
        t.Step(100);

        Assert.True(pot.IsDestroyed);
        // The pot was the garden's only child and is now destroyed, so a single remaining child
        // means exactly one item took its place, in the same parent.
        var grown = Assert.Single(garden.Transform.Children.ToArray());
        Assert.Equal("10077", grown.Object.GetComponent<ItemBasePrefab>()!.itemId);
    }
}
