/*
 * Checks how a PlayerHead puts a hair style from a pair of scissors on its character, and how it
 * draws random hair ids. Fixture builds a dressed character, a HairMachine with two styles and a
 * list that records each played effect. The cutting tests call ChangeHair and then compare the
 * character's record, printed by Outfit, with the recorded effects or the logged errors. The
 * random test needs no character, only a head with a seeded generator.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Machines;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.Characters;

/// <summary>
/// Scissors with two styles: style 0 sets the front hair to item 1 in red; style 1 sets the front
/// hair to item 2 and takes the back hair off. The character starts with front hair 0 and back hair 3.
/// </summary>
public sealed class HairCutTests
{
    private static (PlayerHead Head, RoleCharacterData Data, SceneObject Scissors, List<(ParticleEffectType, Transform)> Effects) Fixture(TouchFixture t)
    {
        // Instance is static, so a manager that is already there is used and a second one is not
        // added beside it.
        if (RoleManager.Instance == null)
        {
            new SceneObject(t.World, "RoleManager").AddComponent<RoleManager>();
        }

        var player = RoleScene.Character(t, "Role1", Vector2.Zero);
        var head = player.Object.GetComponentInChildren<PlayerHead>()!;
        // The effect is expected at a node of this name below the head; the first test checks the
        // name of the transform it receives.
        TargetScene.Node(head.Transform, "HairPoint", new Vector2(0, 0.3f));
        var data = player.Object.GetComponent<RoleCharacterData>()!;
        // Front hair is set before back hair, which is also the order Outfit prints: the untouched
        // character reads "前发0 后发3".
        data.data.wholeData.Set(RolePartGroup.前发, 0, new ColorInfo());
        data.data.wholeData.Set(RolePartGroup.后发, 3, new ColorInfo());

        var scissors = new SceneObject(t.World, "Scissors");
        var machine = scissors.AddComponent<HairMachine>();
        // This style says nothing about the back hair, so after the cut the character should still
        // wear back hair 3.
        machine.hairList.Add(new HairData { hairParts = [new() { groupType = RolePartGroup.前发, groupIndex = 1, colorInfo = new ColorInfo { color1 = Color.Red } }] });
        machine.hairList.Add(new HairData
        {
            hairParts =
            [
                new() { groupType = RolePartGroup.前发, groupIndex = 2 },
                new() { groupType = RolePartGroup.后发, groupIndex = -1 },
            ],
        });

        var effects = new List<(ParticleEffectType, Transform)>();
        // The listener has to be in place before ChangeHair runs, or the effect would go by
        // unrecorded.
        QEvent.PlayEffect.AddListener((e, at) => effects.Add((e, at)));
        return (head, data, scissors, effects);
    }

    /// <summary>
    /// Prints the record in list order, group name and index joined and pieces parted by a space,
    /// such as "前发1 后发3". A piece with no entry prints nothing, so a removal shows as a shorter
    /// string.
    /// </summary>
    private static string Outfit(RoleCharacterData data) =>
        string.Join(" ", data.data.wholeData.partGroups.Select(p => $"{p.groupType}{p.groupIndex}"));

    /// <summary>
    /// In the second row index -1 must remove the back hair's entry: a stored -1 would print "前发2
    /// 后发-1" and fail.
    /// </summary>
    [Theory]
    [InlineData(0, "前发1 后发3")]
    [InlineData(1, "前发2")]
    public void A_cut_puts_every_part_of_the_style_on_and_scatters_hair_at_the_head(int style, string outfit)
    {
        using var t = new TouchFixture();
        var (head, data, scissors, effects) = Fixture(t);

        head.ChangeHair(scissors, style);

        Assert.Equal(outfit, Outfit(data));
        // Style 1 changes two parts, so a single effect here also proves that hair is scattered
        // once per cut and not once per part.
        var (effect, at) = Assert.Single(effects);
        Assert.Equal((ParticleEffectType.剪刀碎发, "HairPoint"), (effect, at.Name));
        Assert.Same(scissors.GetComponent<HairMachine>(), head.machine);
    }

    [Fact]
    public void A_cut_keeps_the_style_colours_apart_from_the_scissors()
    {
        using var t = new TouchFixture();
        var (head, data, scissors, _) = Fixture(t);

        head.ChangeHair(scissors, 0);
        // Repaints the style after the cut. If the character shared the style's colour record, its
        // hair would turn blue as well and the check for red would fail.
        scissors.GetComponent<HairMachine>()!.hairList[0].hairParts[0].colorInfo.color1 = Color.Blue;

        Assert.Equal(Color.Red, data.data.wholeData.Find(RolePartGroup.前发)!.colorInfo.color1);
    }

    /// <summary>
    /// The scissors hold styles 0 and 1, so -1 and 2 are the nearest indexes on either side of the
    /// valid range.
    /// </summary>
    [Theory]
    [InlineData("no machine on the scissors", 0)]
    [InlineData("a style below the first", -1)]
    [InlineData("a style past the last", 2)]
    [InlineData("no scissors at all", 0)]
    public void A_cut_that_cannot_be_made_is_logged_and_changes_nothing(string situation, int style)
    {
        using var t = new TouchFixture();
        var (head, data, scissors, effects) = Fixture(t);
        // Only the two situations about the scissors swap the object; the other two keep the
        // working scissors and fail on the index alone.
        SceneObject? used = situation switch
        {
            "no machine on the scissors" => new SceneObject(t.World, "Plain scissors"),
            "no scissors at all" => null,
            _ => scissors,
        };

        head.ChangeHair(used, style);

        // The situation stands on both sides of the comparison, so a failure message names the row
        // it came from.
        Assert.Equal((situation, "前发0 后发3", 0), (situation, Outfit(data), effects.Count));
        Assert.True(t.Errors.Any(e => e.Contains("ChangeHair", StringComparison.Ordinal)), situation);
    }

    [Fact]
    public void A_head_without_a_character_to_dress_is_logged_and_nothing_is_played()
    {
        using var t = new TouchFixture();
        var (_, _, scissors, effects) = Fixture(t);
        // This head is alone on its object with no character above it, while the scissors and
        // style 0 are valid, so the missing character is the only thing that can stop the cut.
        var loose = new SceneObject(t.World, "Head").AddComponent<PlayerHead>();

        loose.ChangeHair(scissors, 0);

        Assert.Empty(effects);
        Assert.Contains(t.Errors, e => e.Contains("ChangeHair", StringComparison.Ordinal));
    }

    /// <summary>Over many seeded draws every id of the range comes up and none outside it.</summary>
    [Theory]
    [InlineData(sex.man, 4, 8)]
    [InlineData(sex.women, 0, 3)]
    [InlineData(sex.zhongxing, 0, 0)]
    public void A_random_hair_id_covers_its_range_with_both_ends(sex who, int low, int high)
    {
        using var t = new TouchFixture();
        var head = new SceneObject(t.World, "Head").AddComponent<PlayerHead>();
        // A fixed seed gives the same draws on each run.
        head.Random = new Random(7);

        // The widest range has five ids, so 400 draws leave practically no chance of missing one;
        // the set drops the repeats.
        var seen = Enumerable.Range(0, 400).Select(_ => head.RandomHairId(who)).ToHashSet();

        // Range takes a count, hence the + 1: 4 to 8 gives five ids, and 0 to 0 gives the single
        // id 0.
        Assert.Equal(Enumerable.Range(low, high - low + 1), seen.Order());
    }
}
