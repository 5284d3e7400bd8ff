/*
 * Exercises RoleManager's bookkeeping: how many custom slots are unlocked, which custom name is
 * free, who is in the lift, and what a missing placeholder gives. Each test builds its own
 * TouchFixture, adds one manager to its world and acts through the manager's public calls. Results
 * are read back from the manager, from the fixture's save store or from the errors the fixture
 * collected. Theories put the row's own text into the compared tuples, so a failure names the row
 * that broke.
 */
using Playbox.Engine.Core;
using Playbox.Engine.Saving;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Tests.Interaction;

namespace Playbox.Game.Tests.Characters;

public sealed class RoleManagerTests
{
    private const string SelfData = "Temp/RoleCustomSelfData.kvs";
    private const string Unlock = "Important/RoleCustomADUnlockPos.kvs";

    private static RoleManager Manager(TouchFixture t) => new SceneObject(t.World, "RoleManager").AddComponent<RoleManager>();

    private static SaveStore Store(TouchFixture t) => t.World.GetSystem<SaveSystem>().Store;

    /// <summary>The unlocked count as stored (none: no file), the slots the player has, and the count after one more ad.</summary>
    [Theory]
    [InlineData("no file", null, 0, 5, 1)]
    [InlineData("three ads", 3, 3, 8, 4)]
    [InlineData("all ten", 10, 10, 15, 10)]
    [InlineData("edited to 40", 40, 15, 15, 10)]
    [InlineData("edited to a negative count", -4, 0, 5, 1)]
    public void The_unlocked_slot_count_reads_between_0_and_15_and_an_ad_adds_one_up_to_10(string situation, int? stored, int reads, int slots, int afterAd)
    {
        using var t = new TouchFixture();
        if (stored is { } n)
        {
            // Written before the manager exists, so the manager meets the value as saved data. A
            // null row writes nothing and leaves the key absent.
            Store(t).Set(Unlock, "UnlockPosAmount", n);
        }

        var mgr = Manager(t);

        // Reading clamps the count to 0..15, and the slots are 5 plus that count, capped at 15: 3
        // gives 8, 10 gives 15, and an edited 40 reads as 15 and still gives 15.
        Assert.Equal((situation, reads, slots), (situation, mgr.GetRoleCustomUnlockedPosAmount(), ConstValue.RoleMaxCustomAmount));
        mgr.AD_RoleCustomUnlockPos();
        // An ad stores a repaired count, not just the old one plus one: -4 counts as 0 and becomes
        // 1, while 40 comes back down to 10. The default of -1 keeps a missing key distinct from a
        // stored 0.
        Assert.Equal((situation, afterAd), (situation, Store(t).Get(Unlock, "UnlockPosAmount", -1)));
    }

    [Fact]
    public void Twelve_ads_unlock_ten_slots_and_the_player_has_fifteen()
    {
        using var t = new TouchFixture();
        var mgr = Manager(t);
        // Two ads more than the cap: the eleventh and twelfth must leave the count at 10.
        for (var i = 0; i < 12; i++)
        {
            mgr.AD_RoleCustomUnlockPos();
        }

        Assert.Equal((10, 15), (Store(t).Get(Unlock, "UnlockPosAmount", -1), ConstValue.RoleMaxCustomAmount));
    }

    /// <summary>The first free custom name among the player's slots (5 with no ads), past them the error and the next name.</summary>
    [Theory]
    [InlineData("", "CustomRole0", false)]
    [InlineData("0 2", "CustomRole1", false)]
    [InlineData("0 1 2 3", "CustomRole4", false)]
    [InlineData("0 1 2 3 4", "CustomRole5", true)]
    [InlineData("1 2 3 4 5", "CustomRole0", false)]
    public void A_new_custom_character_gets_the_first_free_name_of_the_players_slots(string saved, string expected, bool overflows)
    {
        using var t = new TouchFixture();
        var mgr = Manager(t);
        // Dropping empty entries makes the "" row save nothing; a plain split would yield one
        // empty piece and save a character called "CustomRole".
        foreach (var n in saved.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            mgr.SaveCustomRoleSelfData("CustomRole" + n, new RoleData { Name = "CustomRole" + n });
        }

        Assert.Equal((saved, expected), (saved, mgr.GetCustomRoleCanUseName()));
        // The error depends on the free name, not on how many characters are saved: "1 2 3 4 5"
        // holds five but CustomRole0 is free, so nothing is logged, while "0 1 2 3 4" runs past
        // the fifth slot.
        Assert.Equal((saved, overflows), (saved, t.Errors.Any(e => e.Contains("错误：超过自定义角色最大数量5", StringComparison.Ordinal))));
    }

    [Fact]
    public void A_deleted_custom_character_frees_its_name()
    {
        using var t = new TouchFixture();
        var mgr = Manager(t);
        mgr.SaveCustomRoleSelfData("CustomRole0", new RoleData { Name = "CustomRole0" });
        mgr.SaveCustomRoleSelfData("CustomRole1", new RoleData { Name = "CustomRole1" });

        mgr.DeleteCustomRoleSelfData("CustomRole0");
        // This name was never saved; deleting it must leave the other entries alone, which the key
        // list below confirms.
        mgr.DeleteCustomRoleSelfData("CustomRole7");

        Assert.Equal("CustomRole0", mgr.GetCustomRoleCanUseName());
        Assert.Equal(["CustomRole1"], Store(t).GetKeys(SelfData));
    }

    /// <summary>A character rides in the lift when it stands below the remembered node, inactive or not; a normal exit forgets the lift.</summary>
    [Theory]
    [InlineData("riding", "Ann", true, false, true)]
    [InlineData("riding, hidden", "Ann", false, false, true)]
    [InlineData("another name", "Bob", true, false, false)]
    [InlineData("after a normal exit", "Ann", true, true, false)]
    public void A_character_below_the_remembered_lift_rides_into_the_next_scene(string situation, string asked, bool active, bool exitNormally, bool rides)
    {
        using var t = new TouchFixture();
        var mgr = Manager(t);
        var lift = new SceneObject(t.World, "ElevatorSavePos").Transform;
        var seat = new SceneObject(t.World, "Seat").Transform;
        // The character hangs two levels down, lift to seat to character, so a check of the lift's
        // direct children would miss it.
        seat.SetParent(lift, keepWorld: false);
        var role = new SceneObject(t.World, "Ann");
        role.Transform.SetParent(seat, keepWorld: false);
        role.AddComponent<RoleCharacterData>().data.Name = "Ann";
        role.SetActive(active);

        mgr.OnChangeGameSceneByDianTi(lift);
        // The exit is announced through FrameHooks rather than to the manager, so this row also
        // proves that the manager listens to it.
        if (exitNormally)
        {
            FrameHooks.OnNormalExitGameScene();
        }

        Assert.Equal((situation, rides), (situation, mgr.IsRoleInDianTi(asked)));
    }

    [Fact]
    public void A_missing_placeholder_is_logged_and_reported_as_none()
    {
        using var t = new TouchFixture();
        var mgr = Manager(t);

        Assert.Null(mgr.GetTouMingSprite("no such part"));
        Assert.Contains("===异常：找不到名称为===no such part===的透明Sprite素材===", t.Errors);
        // One slot from each side of the split; the table tests tie the merge side to the first
        // fourteen RoleSlot values.
        Assert.True(RoleManager.IsMergeSlot(RoleSlot.眉毛右));
        Assert.False(RoleManager.IsMergeSlot(RoleSlot.眼睛左_睫毛));
    }
}
