using System.Globalization;
using Playbox.Engine.Content;
using Playbox.Engine.Core;

namespace Playbox.Engine.Localization;

/// <summary>
/// The world's interface language (<c>world.GetSystem&lt;Localization&gt;()</c>): the chosen
/// locale, the device's language, and texts by key from string tables under
/// content/Resources/Localization/{locale}/. A key with no text shows as "#key", so a gap is
/// visible on screen and logged once, never a blank. Changing the locale raises
/// <see cref="LocaleChanged"/>, which every <see cref="LocalizedText"/> follows.
/// </summary>
public sealed class Localization : EngineSystem
{
    public const string DefaultTableName = "LocalizationTable";
    public const string Chinese = "zh";
    public const string English = "en";

    private readonly Dictionary<(string Locale, string Table), StringTable?> _tables = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private ResourceLoader? _loaderRegisteredWith;

    public event Action<string>? LocaleChanged;

    /// <summary>The locales there are tables for.</summary>
    public IReadOnlyList<string> AvailableLocales { get; } = [Chinese, English];

    /// <summary>The locale in use; English until the game chooses.</summary>
    public string Locale { get; private set; } = English;

    /// <summary>The device's culture name ("zh-CN", "en_US.UTF-8"); read from the system at start, set by tests.</summary>
    public string DeviceCulture { get; set; } = "";

    public DeviceLanguage DeviceLanguage => LanguageOf(DeviceCulture);

    /// <summary>
    /// The device's culture name: the user interface culture, or where that is unknown (the
    /// invariant culture of a trimmed runtime) the LC_ALL, LC_MESSAGES or LANG variable.
    /// </summary>
    public static string DetectDeviceCulture(string uiCultureName, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(uiCultureName))
        {
            return uiCultureName;
        }

        foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var v = environment(name);
            if (!string.IsNullOrEmpty(v))
            {
                return v;
            }
        }

        return "";
    }

    /// <summary>The language of a culture name in any usual spelling: "zh-Hans-CN", "zh_TW.UTF-8", "en-GB", "C".</summary>
    public static DeviceLanguage LanguageOf(string? culture)
    {
        if (string.IsNullOrWhiteSpace(culture))
        {
            return DeviceLanguage.Unknown;
        }

        var s = culture.Trim();
        var cut = s.IndexOfAny(['.', '@']);
        if (cut >= 0)
        {
            s = s[..cut];
        }

        var parts = s.Replace('_', '-').ToLowerInvariant().Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || parts[0] is "c" or "posix")
        {
            return DeviceLanguage.Unknown;
        }

        switch (parts[0])
        {
            case "en":
                return DeviceLanguage.English;
            case "zh":
                if (parts.Contains("hans"))
                {
                    return DeviceLanguage.ChineseSimplified;
                }

                return parts.Any(p => p is "hant" or "tw" or "hk" or "mo") ? DeviceLanguage.ChineseTraditional : DeviceLanguage.ChineseSimplified;
            default:
                return DeviceLanguage.Other;
        }
    }

    /// <summary>Switches the locale; an unknown one is refused with an error line.</summary>
    public bool SetLocale(string locale)
    {
        if (!AvailableLocales.Contains(locale))
        {
            World.Log.Error($"=== no locale '{locale}' (there are: {string.Join(", ", AvailableLocales)})");
            return false;
        }

        if (locale == Locale)
        {
            return true;
        }

        Locale = locale;
        foreach (var handler in LocaleChanged?.GetInvocationList() ?? [])
        {
            try
            {
                ((Action<string>)handler)(locale);
            }
            catch (Exception e)
            {
                World.Log.Exception("a locale change listener", e);
            }
        }

        return true;
    }

    public string Get(string key) => Get(DefaultTableName, key);

    /// <summary>The text of a key in the current locale, or "#key" when the table or the key is missing.</summary>
    public string Get(string table, string key)
    {
        var t = GetTable(table);
        if (t is not null && t.TryGet(key, out var text))
        {
            return text;
        }

        if (t is not null && _reported.Add($"{Locale}/{table}/{key}"))
        {
            World.Log.Warning($"=== no text for '{key}' in table '{table}' ({Locale})");
        }

        return "#" + key;
    }

    /// <summary>A table of the current locale, loaded once; none (logged once) when it is missing.</summary>
    public StringTable? GetTable(string table)
    {
        var id = (Locale, table);
        if (_tables.TryGetValue(id, out var cached))
        {
            return cached;
        }

        var loaded = Load(table);
        _tables[id] = loaded;
        if (loaded is null)
        {
            World.Log.Error($"=== 异常 no string table '{table}' for locale '{Locale}'");
        }

        return loaded;
    }

    protected internal override void Initialize() =>
        DeviceCulture = DetectDeviceCulture(CultureInfo.CurrentUICulture.Name, Environment.GetEnvironmentVariable);

    private StringTable? Load(string table)
    {
        var resources = World.Resources;
        if (resources is null)
        {
            return null;
        }

        if (_loaderRegisteredWith != resources)
        {
            resources.Register(new StringTableLoader());
            _loaderRegisteredWith = resources;
        }

        return resources.Load<StringTable>($"Localization/{Locale}/{table}");
    }
}
