using System.Globalization;
using Playbox.Engine.Core;
using Playbox.Engine.Localization;

namespace Playbox.Game.Frame;

/// <summary>
/// Picks the interface language on its first frame: the stored preference "language" (1 Chinese,
/// 2 English) when set, else the device language (Chinese Simplified or English), else the
/// localisation's own default stays. The game never writes the preference. The choice is kept
/// in <see cref="SelectedLocale"/> and applied to the world's localisation.
/// </summary>
public sealed class LanguageController : Behaviour
{
    public const string LanguageKey = "language";

    public const string ChineseLocaleName = "Chinese (Simplified) (zh)";

    public const string EnglishLocaleName = "English (en)";

    /// <summary>The locales on offer.</summary>
    public static readonly string[] AvailableLocales = [ChineseLocaleName, EnglishLocaleName];

    [NonSerializedState]
    public string? chineseLocale;

    [NonSerializedState]
    public string? englishLocale;

    /// <summary>The device's language by name ("ChineseSimplified", "English", ...); the host may replace it.</summary>
    public static Func<string> DeviceLanguage { get; set; } = DefaultDeviceLanguage;

    /// <summary>The chosen locale, or none while the localisation's default stays.</summary>
    public static string? SelectedLocale { get; private set; }

    /// <summary>The device language as a language name, from the user's interface culture.</summary>
    public static string DefaultDeviceLanguage()
    {
        var culture = CultureInfo.CurrentUICulture;
        var name = culture.Name;
        if (name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
        {
            return name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || name.EndsWith("TW", StringComparison.OrdinalIgnoreCase)
                   || name.EndsWith("HK", StringComparison.OrdinalIgnoreCase) || name.EndsWith("MO", StringComparison.OrdinalIgnoreCase)
                ? "ChineseTraditional"
                : "ChineseSimplified";
        }

        if (culture.TwoLetterISOLanguageName == "iv")
        {
            return "Unknown";
        }

        return (culture.IsNeutralCulture ? culture : culture.Parent).EnglishName;
    }

    internal static void ResetStatics()
    {
        SelectedLocale = null;
        DeviceLanguage = DefaultDeviceLanguage;
    }

    protected override void Start()
    {
        foreach (var locale in AvailableLocales)
        {
            World.Log.Error("---------------:" + locale);
            if (locale == ChineseLocaleName)
            {
                chineseLocale = locale;
            }
            else if (locale == EnglishLocaleName)
            {
                englishLocale = locale;
            }
        }

        var stored = World.Paths is { } paths ? new PreferenceStore(paths.DataDir, World.Log).GetInt(LanguageKey) : 0;
        switch (stored)
        {
            case 2:
                SelectedLocale = englishLocale;
                break;
            case 1:
                SelectedLocale = chineseLocale;
                break;
            default:
                var device = DeviceLanguage();
                if (device == "ChineseSimplified")
                {
                    SelectedLocale = chineseLocale;
                }
                else if (device == "English")
                {
                    SelectedLocale = englishLocale;
                }

                break;
        }

        if (SelectedLocale is not null)
        {
            World.GetSystem<Localization>().SetLocale(SelectedLocale == chineseLocale ? Localization.Chinese : Localization.English);
        }
    }
}
