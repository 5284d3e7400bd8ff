using System.Globalization;
using Playbox.Engine.Core;
using Playbox.Engine.Saving;
using Playbox.Game.AdsAnalytics;
using Playbox.Game.Frame;

namespace Playbox.Game.Characters.Editor;

/// <summary>
/// The editor's choices unlocked by a rewarded ad, kept in "Important/RoleUnlockADItems.kvs" so
/// that a reset of the game data keeps them: one entry "true" per unlocked choice. A key is a
/// second directory's name or "UI套装", "#", then the choice's position in its list; keys follow
/// list positions, so reordering a list moves its unlocks.
/// </summary>
public static class RoleAdUnlocks
{
    public const string TaoZhuangKeyHead = "UI套装";

    public const string UnlockedValue = "true";

    public static string FilePath => CommonFunc.GetKVSFilePath(ConstValue.RoleUnlockADItems, true);

    public static string PartKey(SecondDirectory dir, int position) => dir + ConstValue.AdUnlockKeySplit + Num(position);

    public static string PartName(SecondDirectory dir, int position) => dir + Num(position);

    public static string TaoZhuangKey(int position) => TaoZhuangKeyHead + ConstValue.AdUnlockKeySplit + Num(position);

    public static string TaoZhuangName(int position) => TaoZhuangKeyHead + Num(position);

    /// <summary>A choice that is not ad-locked, or whose key is saved (the value is not read).</summary>
    public static bool IsUnlocked(World world, bool isNeedAD, string key) =>
        !isNeedAD || (Store(world) is { } store && store.KeyExists(FilePath, key));

    /// <summary>
    /// Asks for a rewarded ad with the key as its ad unit. When it pays out: the unlock event with
    /// the readable name, the reward sound, the key saved, then <paramref name="unlocked"/>. An ad
    /// that does not pay leaves everything as it was.
    /// </summary>
    public static void RequestUnlock(World world, string key, string name, Action unlocked)
    {
        GameADMgr.Ins.ShowRewardAD(key, adUnit =>
        {
            GameEventMgr.Ins.AD_UnlockItem(adUnit, name);
            AudioManager.Instance?.PlayEffectClipOnce(SoundName.转盘奖励音效, null);
            if (Store(world) is not { } store || !store.Set(FilePath, adUnit, UnlockedValue))
            {
                world.Log.Error("===异常：广告解锁没有保存===" + adUnit + "===");
            }

            unlocked();
        }, null);
    }

    private static SaveStore? Store(World world) => world.Paths is null ? null : world.GetSystem<SaveSystem>().Store;

    private static string Num(int i) => i.ToString(CultureInfo.InvariantCulture);
}
