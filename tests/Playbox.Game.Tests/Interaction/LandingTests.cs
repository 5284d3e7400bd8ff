/*
 * Covers what a floor does to things that fall on it: it stops them, may turn them, and leaves a
 * flying character in the air. Both tests build a TouchFixture with a wide floor, start a fall by
 * a release or by SetRigid_Gravity, and read canInteract, which stays true while the object falls.
 * The nested Drawn and FlyingPlayer types replace chance and outfit with fixed answers.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Interaction;

public sealed class LandingTests
{
    [Theory]
    [InlineData(RotateType.AlwaysRotate, 0, 90f)]
    [InlineData(RotateType.AlwaysRotate, 1, -90f)]
    [InlineData(RotateType.LimitRotate, 0, 0f)]
    [InlineData(RotateType.NotRotate, 1, 0f)]
    public void A_floor_ends_the_fall_where_the_object_lies_and_turns_what_may_always_turn_to_a_random_side(RotateType canRotate, int drawn, float turn)
    {
        using var t = new TouchFixture();
        var floor = t.AddTarget<FoorCollison>("Floor", new Vector2(0, -2.5f), new Vector2(12, 1));
        // Must be set before the landing, when the side is drawn: 0 gives 90 degrees and 1 gives
        // -90. The other rotate types end at 0 whatever is drawn.
        floor.Random = new Drawn(drawn);
        var pencil = t.AddDrag<ItemDrag>("Pencil", new Vector2(1, 0));
        pencil.canRotate = canRotate;
        var sounds = new List<SoundName>();
        QEvent.PlayerEffectMusic.AddListener((s, _) => sounds.Add(s));
        t.Step();

        t.Down(new Vector2(1, 0));
        t.Up(new Vector2(1, 0));
        t.Game.StepUntil(() => !pencil.canInteract, 300, "the pencil lands");
        // The position is kept at the moment of landing, so the 20 further steps show that nothing
        // slides or sinks afterwards.
        var landedAt = pencil.Transform.Position;
        t.Step(20);

        Assert.InRange(landedAt.Y, -3f, -2f);
        Assert.Equal(landedAt, pencil.Transform.Position);
        Assert.Equal(turn, NormalisedZ(pencil.Transform), 2);
        Assert.Equal([SoundName.拿起, SoundName.放下], sounds);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_floor_lets_a_character_in_the_flying_outfit_hover(bool flying, bool stillFalling)
    {
        using var t = new TouchFixture();
        t.AddTarget<FoorCollison>("Floor", new Vector2(0, -2.5f), new Vector2(12, 1));
        var o = new SceneObject(t.World, "Character") { Tag = "player" };
        // The character starts at the floor's own centre, so the three steps below are enough for
        // the floor to act.
        o.Transform.Position = new Vector3(0, -2.5f, 0);
        PlayerController character = flying ? o.AddComponent<FlyingPlayer>() : o.AddComponent<PlayerController>();
        character.layer = -1;
        t.Step();

        character.SetRigid_Gravity();
        t.Step(3);

        Assert.Equal(stillFalling, character.canInteract);
    }

    private static float NormalisedZ(Transform t)
    {
        // Brings a turn such as 270 to -90, so it can be compared with the signed angles in the
        // rows above.
        var z = t.LocalEulerAngles.Z % 360f;
        return z > 180f ? z - 360f : z;
    }

    /// <summary>A random source that always draws the same integer.</summary>
    private sealed class Drawn(int value) : Random
    {
        /// <summary>
        /// Ignores the upper bound, so a row must pass a number the floor can really draw.
        /// </summary>
        public override int Next(int maxValue) => value;
    }

    /// <summary>A character wearing the flying outfit.</summary>
    private sealed class FlyingPlayer : PlayerController
    {
        public override bool IsJetHero => true;
    }
}
