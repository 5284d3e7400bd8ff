using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Interaction.Targets;

public sealed class DropTargetBaseTests
{
    [Theory]
    [InlineData(0, "")]
    [InlineData(3, "Item")]
    [InlineData(6, "Item player")]
    [InlineData(24, "playerFoot 衣服")]
    [InlineData(510, "Item player playerFoot 衣服 Furniture 头饰 眼饰 PartGroupItem All")]
    [InlineData(1022, "Item player playerFoot 衣服 Furniture 头饰 眼饰 PartGroupItem All")]
    public void AKindMaskNamesTheMembersWhoseBitsAllLieInsideItInAscendingValue(int mask, string names)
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
    public void TheBaseTestAcceptsAnObjectWhoseTagIsASelectedKindName(int mask, string tag, bool accepted)
    {
        using var t = new TouchFixture();
        var target = TargetScene.Target<TargetProbe>(t, "Target", Vector2.Zero, Vector2.One, p =>
        {
            p.acceptsAll = false;
            p.selectedOptions = (ObjType)mask;
        });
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
    public void ATagListIsTheNonEmptyPiecesBetweenCommasOfTheTrimmedSetting(string? setting, string expected, bool logged)
    {
        using var t = new TouchFixture();
        var target = t.AddTarget<TargetProbe>("Wall", Vector2.Zero, Vector2.One);
        var list = new List<string> { "old" };

        target.GetTagList(setting, ref list);

        Assert.Equal(expected, string.Concat(list.Select(s => $"[{s}]")));
        Assert.Equal(logged, t.Errors.Contains("错误：triggerObjTag为空"));
    }
}
