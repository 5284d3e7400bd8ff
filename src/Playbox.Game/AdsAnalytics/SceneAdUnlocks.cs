using System.Globalization;
using Playbox.Engine.Core;
using Playbox.Engine.Saving;
using Playbox.Game.Frame;

namespace Playbox.Game.AdsAnalytics;

/// <summary>
/// The saved end of each ad-locked scene's open time, in "Temp/SceneAdInfo.kvs" (so a reset of
/// the game data locks every scene again), one key per scene: the scene name followed by
/// "unlockTime". The key comes from the scene's own name, never from anything the platform sent
/// back, and all saved copies of a scene share it. The end time is stored as UTC text in the
/// round-trip format ("2025-03-30T01:10:00.0000000Z"), so a change of the device's time zone or
/// daylight saving does not move it; only the device clock itself decides.
/// </summary>
public static class SceneAdUnlocks
{
    public const string KeySuffix = "unlockTime";

    /// <summary>Seconds a reward opens a scene for.</summary>
    public const double OpenSeconds = 600;

    /// <summary>The save file of the unlocks: "Temp/SceneAdInfo.kvs".</summary>
    public static string KvsFile => CommonFunc.GetKVSFilePath(ConstValue.SceneAdInfo);

    /// <summary>The save key of a scene.</summary>
    public static string KeyFor(string sceneName) => sceneName + KeySuffix;

    /// <summary>The device's wall-clock time, as UTC.</summary>
    public static DateTime NowUtc(World world) => world.WallClock.Now.ToUniversalTime();

    /// <summary>Seconds from now to an end time (negative once it has passed).</summary>
    public static double SecondsLeft(World world, DateTime endUtc) => (endUtc - NowUtc(world)).TotalSeconds;

    /// <summary>
    /// The saved end time under a key. False when there is none; also false, with an error log,
    /// when the file is damaged, the value is not a UTC time in the round-trip format, or the end
    /// lies more than <see cref="OpenSeconds"/> ahead of now (the scene then counts as locked).
    /// </summary>
    public static bool TryLoad(World world, string key, out DateTime endUtc)
    {
        endUtc = default;
        var read = world.GetSystem<SaveSystem>().Store.Read<string>(KvsFile, key);
        if (read.Status != SaveReadStatus.Found)
        {
            if (read.Status is not (SaveReadStatus.MissingFile or SaveReadStatus.MissingKey))
            {
                world.Log.Error($"=====异常：{KvsFile}中{key}读不出来（{read.Status}）：{read.Error}=====");
            }

            return false;
        }

        if (!DateTime.TryParseExact(read.Value, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var parsed) || parsed.Kind != DateTimeKind.Utc)
        {
            world.Log.Error($"=====异常：{KvsFile}中{key}不是UTC时间：'{read.Value}'=====");
            return false;
        }

        // A reward opens a scene for 600 s from the moment it is given, so no true end lies further
        // ahead: one that does was damaged or edited, and would open the scene for good.
        if (SecondsLeft(world, parsed) > OpenSeconds)
        {
            world.Log.Error($"=====异常：{KvsFile}中{key}的结束时间'{read.Value}'超过{OpenSeconds}秒之后，视为损坏，场景保持锁定=====");
            return false;
        }

        endUtc = parsed;
        return true;
    }

    /// <summary>Saves an end time under a key at once; false (logged by the store) when the write failed.</summary>
    public static bool Save(World world, string key, DateTime endUtc) =>
        world.GetSystem<SaveSystem>().Store.Set(KvsFile, key, endUtc.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture));
}
