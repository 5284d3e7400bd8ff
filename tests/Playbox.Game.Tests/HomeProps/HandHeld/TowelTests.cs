/*
 * Checks which picture a towel shows, which collider it carries and whether it drips, at its start
 * and through a carry. Each test builds a touch scene, places the towel, steps a frame so its
 * start logic runs, and then compares one text from Look. That text joins picture, collider and
 * drips, so a failure shows the whole state at once.
 */
using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Particles;
using Playbox.Engine.Physics;
using Playbox.Game.HomeProps;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeProps.HandHeld;

/// <summary>The towel's look follows where it is, and its collider is rebuilt to fit each look.</summary>
public sealed class TowelTests
{
    private static MaojinDrag Towel(TouchFixture t, Engine.Core.Transform? parent = null) =>
        HandHeldScene.Prop<MaojinDrag>(t, towel =>
        {
            // The three pictures differ in width (0.4, 1.2 and 0.6), so the collider width that
            // Look prints tells which picture the outline was built from.
            towel.pullSprite = TouchFixture.SquareSprite(0.4f, 1.2f);
            towel.onFloorSprite = TouchFixture.SquareSprite(1.2f, 0.3f);
            towel.hookSprite = TouchFixture.SquareSprite(0.6f, 0.6f);
            var drips = TargetScene.Node(towel.Transform, "Drips").Object.AddComponent<ParticleSystem>();
            drips.Play();
            towel.waterParticleSystem = drips;
        }, parent);

    private static string Look(MaojinDrag towel)
    {
        var sprite = towel.spriteComp!.Sprite;
        var look = sprite == towel.pullSprite ? "held" : sprite == towel.onFloorSprite ? "lying" : "other";
        var colliders = towel.Object.GetComponents<Collider2D>();
        // "Fitted" needs exactly one collider, a trigger polygon that is the very object the towel
        // keeps in m_collider2d. A rebuild that left the old collider behind would read "2
        // colliders".
        var fitted = colliders.Count == 1 && colliders[0] is PolygonCollider2D { IsTrigger: true } p && ReferenceEquals(p, towel.m_collider2d)
            ? $"fitted {p.Bounds.Size.X:0.#} wide"
            : $"{colliders.Count} colliders";
        return $"{look}, {fitted}, {(towel.waterParticleSystem!.IsPlaying ? "dripping" : "dry")}";
    }

    [Theory]
    [InlineData("lying in the room", false, "lying, fitted 1.2 wide, dry")]
    [InlineData("under a hand's holding node", true, "held, fitted 0.4 wide, dry")]
    public void A_towel_shows_the_look_of_where_it_starts(string situation, bool inHand, string expected)
    {
        using var t = new TouchFixture();
        // The node's name puts the towel in a hand here; no role or touch is involved.
        var parent = inHand ? TargetScene.Node(t.Root!, MaojinDrag.HandNodeName, new Vector2(-3, 0)) : null;
        var towel = Towel(t, parent);
        t.Step();

        Assert.Equal((situation, expected), (situation, Look(towel)));
    }

    [Theory]
    [InlineData("let go in the room", "free", "lying, fitted 1.2 wide, dry")]
    [InlineData("given to a hand", "left hand", "held, fitted 0.4 wide, dry")]
    public void A_carried_towel_drips_in_its_held_look_and_after_release_shows_where_it_is(string situation, string where, string expected)
    {
        using var t = new TouchFixture();
        HandHeldScene.Role(t);
        var towel = Towel(t);
        t.Step();

        t.Down(HandHeldScene.Start);
        // Read between touch and release, because letting go changes the picture, the outline and
        // the drips together.
        var carried = Look(towel);
        t.MoveTo(HandHeldScene.Place(where) - new Vector2(0, 0.5f));
        t.Up(HandHeldScene.Place(where) - new Vector2(0, 0.5f));

        // The collider keeps the lying outline while carried: it is rebuilt when the towel is let go.
        Assert.Equal((situation, "held, fitted 1.2 wide, dripping", expected), (situation, carried, Look(towel)));
    }
}
