using Playbox.Game.Frame;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Persistence;

// Amount groups: producing props must not flood the game, so each produced item counts in a group
// whose count is capped over the whole game. A producer asks first, counts one in the same step it
// makes the item, and whatever takes such an item away gives the count back.
public sealed partial class SaveAndLoadManager
{
    private readonly Dictionary<string, int> tmpUsingAmountDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> groupIdMaxDict = new(StringComparer.Ordinal);
    private readonly List<NapkinBox> napkinBoxList = new();

    /// <summary>The counters' file, "Temp/UsingAmount.kvs".</summary>
    public static string UsingAmountKVSFilePath => CommonFunc.GetKVSFilePath("UsingAmount.kvs");

    public static string GetUsingAmountKey(string groupId) => "amountGroupId:" + groupId;

    /// <summary>The group's current count, or none for a group the table lacks.</summary>
    public int? UsingAmountOf(string groupId) => tmpUsingAmountDict.TryGetValue(groupId, out var n) ? n : null;

    /// <summary>
    /// Whether one more item of the group would break its limit. A group the table lacks answers
    /// "cannot" (and logs): making items nobody can count would defeat the cap.
    /// </summary>
    public bool CantGetNewGroupUsingItem(string groupId)
    {
        if (!tmpUsingAmountDict.TryGetValue(groupId, out var count) || !groupIdMaxDict.TryGetValue(groupId, out var max))
        {
            World.Log.Error("=======异常：CantGetNewGroupUsingItem找不到key为" + groupId + "的项============");
            return true;
        }

        return count + 1 > max;
    }

    /// <summary>
    /// Moves a group's count by a signed amount, kept within 0 and the limit. Giving one back lets
    /// an empty napkin box of the group offer its next napkin. The change is always announced,
    /// also when the group is unknown or the count did not move.
    /// </summary>
    public void ChangeTmpUsingAmount(string amountGroupId, int addValue)
    {
        if (tmpUsingAmountDict.TryGetValue(amountGroupId, out var count))
        {
            tmpUsingAmountDict[amountGroupId] = Math.Clamp(count + addValue, 0, Math.Max(0, groupIdMaxDict[amountGroupId]));
        }
        else
        {
            World.Log.Error("=======异常：tmpUsingAmountDict中找不到key为" + amountGroupId + "的项============");
        }

        if (addValue < 0)
        {
            var box = napkinBoxList.FirstOrDefault(b => b != null && b.groupId == amountGroupId);
            box?.CreateNewNapkinIfEmpty();
        }

        QEvent.UpdateGroupItemAmount.Fire(amountGroupId);
    }

    public void BindNapkinBox(NapkinBox napkinBox) => napkinBoxList.Add(napkinBox);

    public void UnbindNapkinBox(NapkinBox napkinBox) => napkinBoxList.Remove(napkinBox);

    /// <summary>Builds the counts from the table, each taken from the counters' file when it holds the group.</summary>
    public void InitUsingCardAmount()
    {
        tmpUsingAmountDict.Clear();
        groupIdMaxDict.Clear();
        if (limitGroupCfgs is null)
        {
            World.Log.Error("===异常：SaveAndLoadManager没有LimitGroupCfgs===");
            return;
        }

        foreach (var cfg in limitGroupCfgs.groupsCfg)
        {
            groupIdMaxDict[cfg.groupId] = cfg.limitAmount;
            int count;
            try
            {
                count = Store.Get(UsingAmountKVSFilePath, GetUsingAmountKey(cfg.groupId), cfg.defaultUsingAmount);
            }
            catch (Engine.Saving.SaveFormatException e)
            {
                // The store has logged the damage and keeps the file's evidence at the next write.
                World.Log.Error("===异常：计数文件损坏，使用默认计数=== " + e.Message);
                count = cfg.defaultUsingAmount;
            }

            tmpUsingAmountDict[cfg.groupId] = count;
        }
    }

    /// <summary>Writes every count, in table order, in one write.</summary>
    public void SaveGroupTmpUsingAmount()
    {
        var batch = Store.BeginBatch(UsingAmountKVSFilePath);
        foreach (var groupId in groupIdMaxDict.Keys)
        {
            batch.Set(GetUsingAmountKey(groupId), tmpUsingAmountDict[groupId]);
        }

        batch.Commit();
    }
}
