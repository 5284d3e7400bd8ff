/*
 * Checks the analytics events that the game reports, as they arrive in the desktop bridge's events
 * file. GameEventMgr builds each event from the scene or unlock, and the bridge writes it as one
 * JSON line, which AdTestKit.Events reads back with the parameters as raw text. Comparing raw text
 * pins the order of members, the escaping and the number format, not just the values. The last
 * test skips GameEventMgr and hands the bridge malformed arguments.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Playbox.Engine.Core;
using Playbox.Engine.Platform;
using Playbox.Game.AdsAnalytics;
using Playbox.Game.HomeBuilder;

namespace Playbox.Game.Tests.AdsAnalytics;

public sealed class AnalyticsTests
{
    [Fact]
    public void A_scene_change_writes_its_end_and_start_as_json_lines_with_exactly_their_members_whatever_the_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes decimals with a comma, so a duration formatted by the current culture
        // would come out as "2,50" and fail the pattern below. It is set before the game is
        // created so that the whole run is under it.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using var game = new GameHarness();
            // Registers a small scene under this name for the change below, holding just the
            // manager object.
            game.AddScene("Scenes-Self", world =>
            {
                var mgr = SceneObject.CreateDormant(world, "SelfSceneMgr");
                mgr.AddComponent<SelfSceneMgr>();
                return [mgr];
            });
            game.BootToStartScreen();
            // Lets time pass between the start and the end of the first scene. The pattern accepts
            // any duration with two decimals, since the frames of the boot count as well.
            game.Clock.Advance(2.5);
            game.ChangeScene("Scenes-Self", "home2");

            var events = AdTestKit.Events(game);
            Assert.Equal(["scene_start", "scene_end", "scene_start"], events.Select(e => e.Event));
            Assert.Equal("""{"scene_id":"PersistentScene","scene_name":"PersistentScene"}""", events[0].Params);
            Assert.Matches(new Regex("""^\{"scene_id":"PersistentScene","scene_name":"PersistentScene","scene_duration":"\d+\.\d\d"\}$"""), events[1].Params);
            // For this scene the id is the save name "home2", not the scene's own name.
            Assert.Equal("""{"scene_id":"home2","scene_name":"自建房-home2"}""", events[2].Params);
        }
        finally
        {
            // Restored even when an assertion fails, or later tests on this thread could run with
            // German formats.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData("Scenes-Self", "home2", "自建房-home2")]
    [InlineData("Scenes-Self", "", "自建房-")]
    [InlineData("MapScenes", "", "世界地图")]
    [InlineData("Scenes-24", "", "Scenes-24")]
    [InlineData("Scenes-24", "copy 2", "copy 2")]
    public void A_scenes_readable_name_comes_from_the_scene_table_else_its_id(string scene, string saveName, string expected)
    {
        using var game = new GameHarness().Boot();

        // Scenes-Self puts its readable prefix before the save name, even an empty one, and
        // MapScenes has a fixed name. Scenes-24 falls back to the save name if there is one, else
        // to the scene id.
        Assert.Equal(expected, GameEventMgr.Ins.GetSceneReadName(scene, saveName));
    }

    [Theory]
    [InlineData("scene", """{"type":"scene","object_id":"PersistentScene","object_name":"PersistentScene"}""")]
    [InlineData("item", """{"type":"item","object_id":"10685","object_name":"小熊帽子 \"big\""}""")]
    [InlineData("slot tap", """{"type":"item","object_name":"自定义角色位置按钮点击"}""")]
    [InlineData("slot unlocked", """{"type":"item","object_name":"自定义角色位置广告解锁"}""")]
    public void Each_unlock_is_reported_as_an_ad_unlock_with_its_members(string unlock, string expected)
    {
        using var game = new GameHarness().Boot();
        switch (unlock)
        {
            case "scene":
                GameEventMgr.Ins.AD_UnlockScene();
                break;
            case "item":
                GameEventMgr.Ins.AD_UnlockItem("10685", "小熊帽子 \"big\"");
                break;
            case "slot tap":
                GameEventMgr.Ins.AD_UnlockRoleCustomPosBtnClick();
                break;
            default:
                GameEventMgr.Ins.AD_UnlockRoleCustomPos();
                break;
        }

        // Takes the last event, so whatever the boot wrote before it does not matter. The quotes
        // in the item name must arrive escaped and the Chinese text unescaped.
        Assert.Equal(("ad_unlock", expected), AdTestKit.Events(game)[^1]);
    }

    [Fact]
    public void A_second_scene_end_without_a_start_reports_no_duration_and_logs_the_missing_start()
    {
        using var game = new GameHarness().BootToStartScreen();

        GameEventMgr.Ins.SceneEnd();
        // The first end uses up the stored start, so this one has nothing to measure from: it
        // still writes an event, with "0.00", and logs an error.
        GameEventMgr.Ins.SceneEnd();

        Assert.Equal("""{"scene_id":"PersistentScene","scene_name":"PersistentScene","scene_duration":"0.00"}""", AdTestKit.Events(game)[^1].Params);
        Assert.Contains("异常：没获取到SceneStart的enterSceneInfo数据", game.Errors);
    }

    [Theory]
    [InlineData("a nested object", new object?[] { "scene_start", """{"a":{"b":"c"}}""" })]
    [InlineData("a number", new object?[] { "scene_start", """{"a":1}""" })]
    [InlineData("not JSON", new object?[] { "scene_start", "{\"a\":" })]
    [InlineData("an array", new object?[] { "scene_start", "[]" })]
    [InlineData("no name", new object?[] { "", "{}" })]
    [InlineData("one argument", new object?[] { "scene_start" })]
    public void The_desktop_analytics_bridge_writes_only_flat_objects_of_texts(string what, object?[] args)
    {
        // The game is not booted, so no scene event is in the file and a count of 0 means that the
        // bridge wrote nothing.
        using var game = new GameHarness();
        var errors = game.Errors.Count();

        game.World.GetSystem<Platform>().Bridges.Call(AndroidBridgeNames.EventBridgeClass, AndroidBridgeNames.OnEventObject, args);

        Assert.Equal((what, 0), (what, AdTestKit.Events(game).Count));
        // Exactly one more error than before: a refused call is reported once and not passed over
        // in silence.
        Assert.Equal((what, errors + 1), (what, game.Errors.Count()));
    }
}
