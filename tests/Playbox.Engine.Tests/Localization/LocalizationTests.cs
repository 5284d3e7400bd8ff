/*
 * Checks text lookup by key, the switch between locales and the reading of the device's language.
 * The tests run against the Resources folder found under the content root, so the expected words
 * are those of the real tables and a change of wording there fails them. LocalizedText components
 * push their text into a TextProbe on the same object, whose history shows what was displayed in
 * between.
 */
using Playbox.Engine.Content;
using Playbox.Engine.Hosting;
using Playbox.Engine.Localization;
using Playbox.Engine.Tests.Core;

namespace Playbox.Engine.Tests.Localization;

using LocalizationService = Playbox.Engine.Localization.Localization;

public sealed class LocalizationTests
{
    private readonly TestWorld _t = new();
    private readonly LocalizationService _loc;

    public LocalizationTests()
    {
        // The resources are put in place before the service is fetched, so it has tables to read
        // from.
        _t.World.Resources = new ResourceLoader(Path.Combine(GamePaths.FindContentRoot(), "Resources"), _t.World.Log);
        _loc = _t.World.GetSystem<LocalizationService>();
    }

    [Fact]
    public void A_localized_text_shows_its_key_at_once_and_follows_every_locale_change()
    {
        var label = _t.Make("SmallTips");
        var display = label.AddComponent<TextProbe>();
        var text = label.AddComponent<LocalizedText>();
        text.SetKey("SaveSuccessful");

        // No step has run yet: SetKey alone has to fill the display.
        Assert.Equal("Saved!", display.Text);

        Assert.True(_loc.SetLocale("zh"));
        Assert.Equal("保存成功", display.Text);

        // While disabled it does not follow; enabled again it catches up.
        text.Enabled = false;
        Assert.True(_loc.SetLocale("en"));
        Assert.Equal("保存成功", display.Text);
        text.Enabled = true;
        Assert.Equal("Saved!", display.Text);

        text.SetKey("RateThanks");
        Assert.Equal("Thank you!", display.Text);
        // The first step starts the component; neither that nor later frames may replace the text
        // set by code.
        _t.Step(3);
        Assert.Equal("Thank you!", display.Text);
        // The history also catches a wrong text shown only briefly. The probe's initial "(unset)"
        // is not recorded by itself, as it never passes through the setter.
        Assert.DoesNotContain(display.History, h => h.StartsWith('#') || h == "(unset)");
        Assert.Empty(_t.LogSink.Errors);
    }

    [Fact]
    public void A_display_added_after_the_text_is_filled_when_the_text_starts()
    {
        var label = _t.Make("Title");
        var text = label.AddComponent<LocalizedText>();
        // Setting Key while no display exists must wait quietly; the step below starts the text,
        // which then finds the probe added after it.
        text.Key = "Start";
        var display = label.AddComponent<TextProbe>();

        _t.Step();

        Assert.Equal("Play", display.Text);
        Assert.DoesNotContain(_t.LogSink.Lines, l => l.Message.Contains("no text display", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_key_or_table_shows_the_key_visibly_and_is_logged_once()
    {
        Assert.Equal("#NoSuchKey", _loc.Get("NoSuchKey"));
        // The same miss is repeated on purpose, so that the single log line below proves
        // something.
        Assert.Equal("#NoSuchKey", _loc.Get("NoSuchKey"));
        // With the whole table missing, the key is still what gets shown, and the error names the
        // table.
        Assert.Equal("#SaveSuccessful", _loc.Get("NoSuchTable", "SaveSuccessful"));

        Assert.Single(_t.LogSink.Lines, l => l.Message.Contains("NoSuchKey", StringComparison.Ordinal));
        Assert.Single(_t.LogSink.Errors, e => e.Contains("NoSuchTable", StringComparison.Ordinal));
        Assert.False(_loc.SetLocale("fr"));
        // A refused locale leaves the current one in place.
        Assert.Equal("en", _loc.Locale);
    }

    [Fact]
    public void The_shipped_tables_of_every_locale_have_the_same_keys_and_no_empty_text()
    {
        var tables = _loc.AvailableLocales.ToDictionary(l => l, l =>
        {
            // GetTable answers for the current locale, so the locale has to be switched first.
            _loc.SetLocale(l);
            return _loc.GetTable(LocalizationService.DefaultTableName)!;
        });

        // English is the yardstick. Sorting makes the order of entries in a table irrelevant.
        var keys = tables["en"].Entries.Keys.Order(StringComparer.Ordinal).ToList();
        // Without a known key here, tables that were all empty would agree with each other and
        // pass.
        Assert.Contains("SaveSuccessful", keys);
        foreach (var (locale, table) in tables)
        {
            Assert.Equal((locale, locale, LocalizationService.DefaultTableName), (locale, table.Locale, table.Name));
            Assert.Equal((locale, string.Join(", ", keys)), (locale, string.Join(", ", table.Entries.Keys.Order(StringComparer.Ordinal))));
            // The keys with blank text are joined into one string, so a failure names them and the
            // locale.
            Assert.Equal((locale, ""), (locale, string.Join(", ", table.Entries.Where(e => string.IsNullOrWhiteSpace(e.Value)).Select(e => e.Key))));
        }
    }

    /// <summary>
    /// TW, HK and Hant mean traditional, but a written script beats the region: zh-Hans-HK is
    /// simplified. Case, "_" for "-", and an encoding or "@" suffix make no difference. C, POSIX
    /// and an empty name say nothing about a language and give Unknown, while a real but unlisted
    /// one such as French gives Other.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", DeviceLanguage.ChineseSimplified)]
    [InlineData("zh", DeviceLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-HK", DeviceLanguage.ChineseSimplified)]
    [InlineData("zh_CN.UTF-8", DeviceLanguage.ChineseSimplified)]
    [InlineData("zh_SG.GB2312", DeviceLanguage.ChineseSimplified)]
    [InlineData("zh-TW", DeviceLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", DeviceLanguage.ChineseTraditional)]
    [InlineData("zh_HK.UTF-8", DeviceLanguage.ChineseTraditional)]
    [InlineData("en-US", DeviceLanguage.English)]
    [InlineData("en_GB.UTF-8@euro", DeviceLanguage.English)]
    [InlineData("EN", DeviceLanguage.English)]
    [InlineData("fr-FR", DeviceLanguage.Other)]
    [InlineData("C.UTF-8", DeviceLanguage.Unknown)]
    [InlineData("POSIX", DeviceLanguage.Unknown)]
    [InlineData("", DeviceLanguage.Unknown)]
    public void The_device_language_is_told_from_any_usual_culture_spelling(string culture, DeviceLanguage expected)
    {
        _loc.DeviceCulture = culture;

        Assert.Equal((culture, expected), (culture, _loc.DeviceLanguage));
    }

    /// <summary>
    /// A system culture wins over LANG, LANG is returned as written with its encoding, and with
    /// neither the result is an empty string, not null.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", "en_US.UTF-8", "zh-CN")]
    [InlineData("", "zh_CN.UTF-8", "zh_CN.UTF-8")]
    [InlineData("", null, "")]
    public void The_device_culture_comes_from_the_system_culture_else_the_locale_variables(string uiCulture, string? lang, string expected)
    {
        var env = new Dictionary<string, string?> { ["LANG"] = lang, ["LC_ALL"] = null };

        // The variables are looked up through a function, so the test needs no change to the
        // process environment; names not in the dictionary read as null.
        Assert.Equal(expected, LocalizationService.DetectDeviceCulture(uiCulture, n => env.GetValueOrDefault(n)));
    }
}
