/*
 * Boots the game, swaps the manager's default records for three of differing sizes, runs InitRoles
 * and inspects the children it adds.
 */
using Playbox.Engine.Skeleton;
using Playbox.Game.Characters;
using Playbox.Game.Frame;

namespace Playbox.Game.Tests.Characters;

public sealed class BuiltInRolesTests
{
    [Fact]
    public void Each_built_in_record_stands_under_the_manager_in_its_own_size_three_apart()
    {
        using var t = new GameHarness().Boot();
        var manager = RoleManager.Instance!;
        manager.defaultRoleDatas =
        [
            new RoleData { Name = "RoleBig", sizeType = RoleSize.Big },
            new RoleData { Name = "RoleSmall", sizeType = RoleSize.Small },
            new RoleData { Name = "RoleMiddle", sizeType = RoleSize.Middle },
        ];

        // Boot may already have put children under the manager, so the count taken here marks
        // where the new ones start.
        var before = manager.Transform.ChildCount;
        manager.InitRoles();
        Assert.DoesNotContain(t.Errors, e => e.Contains("Prefab", StringComparison.Ordinal));
        t.Step(2);

        var made = Enumerable.Range(before, manager.Transform.ChildCount - before).Select(i => manager.Transform.GetChild(i).Object).ToList();
        // List order sets the position and size sets the skeleton: indices 0, 1 and 2 give x 0, 3
        // and 6, while Small in second place still gets RoleS.
        Assert.Equal(
            ["RoleBig 0 RoleL", "RoleSmall 3 RoleS", "RoleMiddle 6 RoleM"],
            made.Select(o => $"{o.GetComponent<RoleCharacterData>()!.data.Name} {o.Transform.LocalPosition.X} {o.GetComponent<SkeletonAnimation>()!.SkeletonData!.Name}"));
        Assert.All(made, o => Assert.True(o.ActiveSelf));
        // Each character wears a copy: dressing it must not rewrite the manager's list.
        made[0].GetComponent<RoleCharacterData>()!.data.Name = "changed";
        Assert.Equal("RoleBig", manager.defaultRoleDatas[0].Name);
    }
}
