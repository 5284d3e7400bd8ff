/*
 * Wires a washing machine to a drum region and plays both with taps and dropped items. Build makes
 * the pair and returns them in a Washer; the tests then drop an item on the drum, let it settle,
 * and press or tap to see what the machine and the drum do with it. One tap starts the machine and
 * the next stops it, so the order of taps decides which state a check sees. An item's position is
 * read again before it is pressed, since the drum may have moved it.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing.Masks;
using Playbox.Engine.Drawing.Particles;
using Playbox.Engine.Physics;
using Playbox.Game.HomeProps.Kitchen;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Interaction.Targets;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeProps.Kitchen;

/// <summary>
/// A washing machine 6 x 4 at the origin whose drum is a line region there (inner ring 4 x 2, a
/// line 3 long); taps land on the machine at (2.5, 1.5), outside the drum.
/// </summary>
public sealed class WashingMachineTests
{
    /// <summary>
    /// The machine reaches 3 and 2 from its centre and the drum's inner ring 2 and 1, so this point
    /// hits the first and misses the second.
    /// </summary>
    private static readonly Vector2 MachinePoint = new(2.5f, 1.5f);

    private sealed record Washer(WashingMachineController Machine, WashingMachineInRegion Drum, AttractItem_Region Region);

    private static Washer Build(PropFixture f)
    {
        f.T.AddBackground(height: 20);
        var (region, drum) = KitchenScene.Region<WashingMachineInRegion>(f.T, (d, root) =>
        {
            d.parentComp = root.Object.GetComponent<AttractItem_Region>();
            d.lineCollider = root.Find("对齐线")!.Object.GetComponent<BoxCollider2D>();
        });
        var o = f.Child("Washer", f.T.Root);
        // Switched off before the components go on and switched on again once the fields are set,
        // so code that runs on activation finds them filled.
        o.SetActive(false);
        var machine = Props.Tappable<WashingMachineController>(f, o);
        o.GetComponent<BoxCollider2D>()!.Size = new Vector2(6, 4);
        machine.openCollider = o.GetComponent<BoxCollider2D>();
        machine.closeCollider = o.AddComponent<PolygonCollider2D>();
        // These corners trace the same 6 x 4 rectangle as the box collider, so a tap at
        // MachinePoint hits whichever of the two is enabled.
        machine.closeCollider.Points = [new(-3, -2), new(3, -2), new(3, 2), new(-3, 2)];
        machine.open = f.Child("Running", o.Transform);
        machine.close = f.Child("Idle", o.Transform);
        machine.qiPaoEffect = f.Child("Bubbles", o.Transform).AddComponent<ParticleSystem>();
        // This link is what lets the machine act on the drum: shaking and locking are later read
        // off this region's position and colliders.
        machine.containerCollider = region.Object;
        machine.localMoveY = 0.2f;
        o.SetActive(true);
        return new Washer(machine, drum, region);
    }

    /// <summary>
    /// The expected texts follow the order State writes: running or idle, shaking, loops, lock,
    /// bubbles if they play, then one-shots. Bubbles are expected just after a run with something
    /// inside.
    /// </summary>
    [Theory]
    [InlineData("holding a shirt", true, "running, shaking, [跑步机], locked, 洗衣机打开", "idle, settled, [], open, bubbles, 洗衣机关上")]
    [InlineData("empty", false, "running, settled, [], locked, 洗衣机打开", "idle, settled, [], open, 洗衣机关上")]
    public void A_tap_runs_the_machine_shaking_and_humming_only_with_something_inside_and_locks_the_drum(string situation, bool holding, string running, string stopped)
    {
        using var f = new PropFixture();
        var w = Build(f);
        var shirt = KitchenScene.Item(f.T, "Shirt", false, new Vector2(-5, 2));
        f.T.Step();
        if (holding)
        {
            TargetScene.Drop(f.T, shirt, new Vector2(0.5f, 0.3f));
            TargetScene.Settle(f.T);
            // Makes sure the shirt really is in the drum, or the loaded case would run as an empty
            // one.
            Assert.Equal(w.Region.posTrans, shirt.Transform.Parent);
        }

        // Taken after the shirt has settled and before the first tap, as the reference for both
        // the shaking and the return to rest.
        var drumRest = w.Region.Transform.LocalPosition;
        // With moving false the position is not compared and the text says settled regardless; the
        // return to rest after stopping is checked by the last assertion instead.
        string State(bool moving)
        {
            var shaking = moving && w.Region.Transform.LocalPosition != drumRest ? "shaking" : "settled";
            // The lock covers the ring, the line and, when held, the shirt's own collider. If they
            // disagree the result is "mixed", which matches no expected text, so a partial lock
            // fails.
            var colliders = new[] { w.Region.Transform.Find("内环区")!, w.Region.Transform.Find("对齐线")! }
                .Select(t => t.Object.GetComponent<Collider2D>()!.Enabled)
                .Concat(holding ? [shirt.m_collider2d!.Enabled] : []);
            var locked = colliders.All(e => !e) ? "locked" : colliders.All(e => e) ? "open" : "mixed";
            var bubbles = w.Machine.qiPaoEffect!.IsPlaying ? " bubbles," : "";
            return $"{(w.Machine.open!.ActiveSelf && !w.Machine.close!.ActiveSelf ? "running" : "idle")}, {shaking}, [{Props.Playing(f, w.Region.Transform)}], {locked},{bubbles} {Props.OneShots(f)}";
        }

        f.Tap(MachinePoint);
        // A few frames let the shake carry the drum away from its rest position before it is
        // compared.
        f.T.Step(5);
        var afterStart = State(true);
        f.Seconds(3);
        f.Tap(MachinePoint);
        var afterStop = State(false);

        Assert.Equal((situation, running, stopped), (situation, afterStart, afterStop));
        Assert.Equal(drumRest, w.Region.Transform.LocalPosition);
    }

    /// <summary>While it runs the finger lands on the machine instead (and swipes off it, so it is no tap).</summary>
    [Fact]
    public void While_the_machine_runs_a_finger_cannot_take_the_shirt_out_and_afterwards_it_can()
    {
        using var f = new PropFixture();
        var w = Build(f);
        var shirt = KitchenScene.Item(f.T, "Shirt", false, new Vector2(-5, 2));
        f.T.Step();
        TargetScene.Drop(f.T, shirt, new Vector2(0.5f, 0.3f));
        TargetScene.Settle(f.T);
        f.Tap(MachinePoint);

        var at = shirt.Transform.Position;
        f.T.Down(new Vector2(at.X, at.Y));
        // Read while the finger is still down, since isTouch tells whether this press took hold of
        // the shirt.
        var whileRunning = shirt.isTouch;
        f.T.MoveTo(new Vector2(at.X + 1, at.Y));
        f.T.Up(new Vector2(at.X + 1, at.Y));
        TargetScene.Settle(f.T);
        // Stops the machine, which unlocks the drum for the second press.
        f.Tap(MachinePoint);
        at = shirt.Transform.Position;
        f.T.Down(new Vector2(at.X, at.Y));

        // The second press has not been lifted, so isTouch still reflects it here.
        Assert.Equal((false, true), (whileRunning, shirt.isTouch));
    }

    /// <summary>What the drum does with an item let go inside it: taken behind its glass (shown only inside its mask), or refused when wider than its line.</summary>
    [Theory]
    [InlineData("a sock", 0.6f, "taken, VisibleInsideMask")]
    [InlineData("a blanket wider than the line", 3.4f, "refused, None")]
    public void The_drum_takes_what_fits_its_line_and_shows_it_inside_its_mask(string situation, float width, string expected)
    {
        using var f = new PropFixture();
        var w = Build(f);
        // The item starts left of the machine, whose edge is at x = -3. The drum's line is 3 long,
        // so a width of 0.6 fits and 3.4 does not.
        var thing = KitchenScene.Item(f.T, "Thing", false, new Vector2(-5, 2), width);
        f.T.Step();

        TargetScene.Drop(f.T, thing, new Vector2(0.2f, 0.3f));
        TargetScene.Settle(f.T);

        var taken = thing.Transform.Parent == w.Region.posTrans ? "taken" : "refused";
        Assert.Equal((situation, expected), (situation, $"{taken}, {thing.spriteComp!.MaskInteraction}"));
    }

    [Fact]
    public void An_item_lifted_out_of_the_drum_shows_whole_again()
    {
        using var f = new PropFixture();
        Build(f);
        var sock = KitchenScene.Item(f.T, "Sock", false, new Vector2(-5, 2));
        f.T.Step();
        TargetScene.Drop(f.T, sock, new Vector2(0.2f, 0.3f));
        TargetScene.Settle(f.T);

        var at = sock.Transform.Position;
        // The press alone has to lift the mask; the finger neither moves nor comes up before the
        // check.
        f.T.Down(new Vector2(at.X, at.Y));

        Assert.Equal(SpriteMaskInteraction.None, sock.spriteComp!.MaskInteraction);
    }
}
