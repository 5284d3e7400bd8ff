using Playbox.Engine.Localization;

namespace Playbox.Game.Frame;

public static partial class CommonFunc
{
    /// <summary>The string table of the texts the frame sets by code.</summary>
    public const string LocalizationTable = "LocalizationTable";

    /// <summary>Points a localised text at the entry named by the key in the table, and shows it at once.</summary>
    public static void SetLocalizeString(LocalizedText localizeComp, LocalizeKey key, string table = LocalizationTable) =>
        localizeComp.SetKey(key.ToString(), table);
}
