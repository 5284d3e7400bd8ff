/*
 * Checks the rules that drop targets share for deciding which objects they accept: how a kind mask
 * turns into names, how an object's tag is matched against those names, and how a comma-separated
 * tag setting is split. Each test calls the rule directly, so no drop or physics contact is
 * involved.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Interaction.Targets;

public sealed class DropTargetBaseTests
{
    /// <summary>
    /// A name appears only when the mask holds its every bit. Mask 3 is 2 + 1 and gives just Item,
    /// as bit 1 adds no name. All joins at 510, and the extra 512 in 1022 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(3, "Item")]
    [InlineData(6, "Item player")]
    [InlineData(24, "playerFoot 衣服")]
    [InlineData(510, "Item player playerFoot 衣服 Furniture 头饰 眼饰 PartGroupItem All")]
    [InlineData(1022, "Item player playerFoot 衣服 Furniture 头饰 眼饰 PartGroupItem All")]
    public void A_kind_mask_names_the_members_whose_bits_all_lie_inside_it_in_ascending_value(int mask, string names)
    {
        Assert.Equal(names, string.Join(' ', OnCollider.GetEnumValues((ObjType)mask)));
    }

    /// <summary>The base test, read once at wake, against tags; "" is an object without a kind tag.</summary>
    [Theory]
    [InlineData(0, "Item", false)]
    [InlineData(3, "Item", true)]
    [InlineData(3, "player", false)]
    [InlineData(6, "player", true)]
    [InlineData(510, "头饰", true)]
    [InlineData(510, "All", true)]
    [InlineData(510, "Untagged", false)]
    [InlineData(510, "item", false)]
    public void The_base_test_accepts_an_object_whose_tag_is_a_selected_kind_name(int mask, string tag, bool accepted)
    {
        using var t = new TouchFixture();
        var target = TargetScene.Target<TargetProbe>(t, "Target", Vector2.Zero, Vector2.One, p =>
        {
            p.acceptsAll = false;
            p.selectedOptions = (ObjType)mask;
        });
        // Changing the mask after the target has woken must have no effect; were it read live, the
        // rows that expect a refusal for Item under mask 0 would fail.
        target.selectedOptions = ObjType.All;
        var obj = new SceneObject(t.World, "Obj") { Tag = tag };

        Assert.Equal(accepted, target.CanCollider(obj));
    }

    [Theory]
    [InlineData("PlayerStandPos", "[PlayerStandPos]", false)]
    [InlineData("  a,b  ", "[a][b]", false)]
    [InlineData("a,,b,", "[a][b]", false)]
    [InlineData("a, b", "[a][ b]", false)]
    [InlineData(",", "", false)]
    [InlineData("   ", "[old]", true)]
    [InlineData("", "[old]", true)]
    [InlineData(null, "[old]", true)]
    public void A_tag_list_is_the_non_empty_pieces_between_commas_of_the_trimmed_setting(string? setting, string expected, bool logged)
    {
        using var t = new TouchFixture();
        var target = t.AddTarget<TargetProbe>("Wall", Vector2.Zero, Vector2.One);
        // The old entry shows whether the list was replaced: a blank or null setting leaves it and
        // logs an error, while a lone comma empties the list without one. Blanks are trimmed only
        // at the ends of the whole setting, so "a, b" keeps " b".
        var list = new List<string> { "old" };

        target.GetTagList(setting, ref list);

        Assert.Equal(expected, string.Concat(list.Select(s => $"[{s}]")));
        Assert.Equal(logged, t.Errors.Contains("错误：triggerObjTag为空"));
    }
}
