/*
 * Follows the game from boot through the start screen into the play scenes, and checks what must
 * happen once, in order or on a certain thread: the root object, the logo and music, scene events,
 * language, queued actions, ads, taps and the tables read at start. Most tests boot a GameHarness
 * and then drive it by frames, by its clock for real time, or by taps. Listeners, senders and
 * stored preferences are set before the boot whenever the boot itself uses them. The last tests
 * load tables without booting and compare them with what the JSON library reads.
 */
using Playbox.Engine.Content;
using Playbox.Engine.Localization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Playbox.Engine.Scenes;
using Playbox.Game.AdsAnalytics;
using Playbox.Game.Frame;
using Playbox.Game.Persistence;
using Playbox.Game.Tests.AdsAnalytics;

namespace Playbox.Game.Tests.Frame;

public sealed class StartUpTests
{
    [Fact]
    public void The_root_object_is_made_once_per_run_and_outlives_a_reload_of_the_base_scene()
    {
        using var game = new GameHarness().BootToStartScreen();
        var root = GameSingleton.Ins!.Object;

        Assert.Equal("GameSingleton", root.Name);
        // The object lives in the kept scene and not in the base scene, which is why the reload
        // below does not destroy it.
        Assert.Same(game.World.Scenes.Kept, root.Scene);
        Assert.True(GameMgr.isCreateGameSingleton);

        game.World.Scenes.LoadSceneAsync(ConstValue.PersistentScene, LoadSceneMode.Single);
        game.Step(2);

        Assert.True(root, "the root object survives the reload");
        Assert.Same(root, GameSingleton.Ins!.Object);
        // Inactive objects are counted too, so a second root that was made and merely switched off
        // would also fail.
        Assert.Single(game.World.FindObjectsOfType<GameSingleton>(includeInactive: true));
        Assert.Single(game.World.FindObjectsOfType<GameMonoADMgr>(includeInactive: true));
        Assert.Single(game.World.FindObjectsOfType<Loom>(includeInactive: true));
    }

    [Fact]
    public void The_logo_plays_the_first_time_only_and_the_music_starts_after_it()
    {
        using var game = new GameHarness();
        var sounds = new List<SoundName>();
        // Added before the boot, because the logo's first sound is sent during the first frames.
        QEvent.PlayerEffectMusic.AddListener((sound, _) => sounds.Add(sound));
        game.Boot();
        game.Step();

        // The start screen's music, from the scene sound table.
        const string startMusic = "主界面";
        // Gives the name of the clip in the music source, or null while there is none; it is
        // called again for each check because the clip changes.
        string? Music() => AudioManager.Instance!.gameSource!.Clip?.Name;
        var mgr = GameMgr.Instance!;
        Assert.True(mgr.logoNode!.ActiveSelf, "the logo shows first");
        Assert.False(mgr.gameNode!.ActiveSelf, "the start screen waits for it");
        Assert.Equal([SoundName.开场音效], sounds);
        Assert.Null(Music());

        var frames = game.StepUntil(() => mgr.gameNode.ActiveSelf, 600, "the logo ends");
        // More than a second of frames shows that the logo really played and was not skipped.
        Assert.True(frames > 60, $"the logo played for {frames} frames");
        Assert.False(mgr.logoNode.ActiveSelf);
        game.StepUntil(() => Music() == startMusic, 5, "the music starts with the start screen");

        // Back to the start screen in the same run: no logo, the music at once.
        AudioManager.Instance!.StopSceneBg();
        // The music is cleared first, so that the clip found after the reload must come from a new
        // start.
        Assert.Null(Music());
        game.World.Scenes.LoadSceneAsync(ConstValue.PersistentScene, LoadSceneMode.Single);
        game.Step(2);
        var again = GameMgr.Instance!;
        // The reload makes a new GameMgr, so the knowledge that the logo has been shown cannot
        // live in the instance.
        Assert.NotSame(mgr, again);
        Assert.False(again.logoNode!.ActiveSelf);
        Assert.True(again.gameNode!.ActiveSelf);
        game.StepUntil(() => Music() == startMusic, 5, "the music starts again at once");
        // The list is the same as after the first showing: the second visit added neither logo
        // sound.
        Assert.Equal([SoundName.开场音效, SoundName.开场语音], sounds);
    }

    [Fact]
    public void The_start_screen_is_reported_on_its_first_frame_and_every_scene_change_ends_the_old_visit_before_starting_the_new()
    {
        using var game = new GameHarness();
        var events = new List<string>();
        // Takes the place of the real sender and keeps each event as one string. It is set before
        // the boot, since the first event is sent on the start screen's first frame.
        GameEventMgr.Sender = (name, json) => events.Add($"{name} {json}");
        game.BootToStartScreen();

        Assert.Equal("""scene_start {"scene_id":"PersistentScene","scene_name":"PersistentScene"}""", events.Single());

        // Moves real time on without running a frame. The visit's length must contain these 3.25
        // s, which shows it is measured by the real clock and not by counted frames.
        game.Clock.Advance(3.25);
        // The name is given with spaces around it; the event is expected to carry it trimmed, as
        // "room".
        game.ChangeScene("Scenes-1", " room ");

        Assert.Equal(3, events.Count);
        // The visit lasted the logo (5.1 s), the 3.25 s stall (which also carries most of the fade-in) and the rest of the fade-in, by real time.
        var end = System.Text.RegularExpressions.Regex.Match(events[1], """^scene_end \{"scene_id":"PersistentScene","scene_name":"PersistentScene","scene_duration":"(\d+\.\d\d)"\}$""");
        Assert.True(end.Success, events[1]);
        // The logo takes 5.1 s, so the length must lie between 8.35 and 8.75 s; the 0.4 s leave
        // room for the remaining fade.
        Assert.InRange(double.Parse(end.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 3.25 + GameLogo.TotalSeconds, 3.25 + GameLogo.TotalSeconds + 0.4);
        Assert.Equal("""scene_start {"scene_id":"room","scene_name":"room"}""", events[2]);
    }

    /// <summary>
    /// A stored 1 means Chinese and 2 English, and either beats the device. Nothing stored, or an
    /// unknown number such as 7, leaves the choice to the device, and a device language that is
    /// neither of the two selects nothing.
    /// </summary>
    [Theory]
    [InlineData("stored English on a Chinese device", 2, "ChineseSimplified", LanguageController.EnglishLocaleName)]
    [InlineData("stored Chinese on an English device", 1, "English", LanguageController.ChineseLocaleName)]
    [InlineData("nothing stored, Chinese device", null, "ChineseSimplified", LanguageController.ChineseLocaleName)]
    [InlineData("nothing stored, English device", null, "English", LanguageController.EnglishLocaleName)]
    [InlineData("nothing stored, French device", null, "French", null)]
    [InlineData("an unknown stored value", 7, "English", LanguageController.EnglishLocaleName)]
    public void The_language_follows_the_stored_choice_else_the_device(string situation, int? stored, string device, string? expected)
    {
        using var game = new GameHarness();
        if (stored is { } value)
        {
            // Written to the harness's data folder before the boot, because the stored choice is
            // read while the game starts. A null leaves the store untouched, which is the case of
            // a first run.
            new PreferenceStore(game.DataDir).SetInt(LanguageController.LanguageKey, value);
        }

        LanguageController.DeviceLanguage = () => device;
        game.Boot();
        game.Step();

        Assert.Equal((situation, expected), (situation, LanguageController.SelectedLocale));
        // Translates the expected name into the localisation system's own locale. Where nothing is
        // selected, the locale already in place is accepted as it is.
        var applied = expected switch
        {
            LanguageController.ChineseLocaleName => Localization.Chinese,
            LanguageController.EnglishLocaleName => Localization.English,
            _ => game.World.GetSystem<Localization>().Locale,
        };
        Assert.Equal((situation, applied), (situation, game.World.GetSystem<Localization>().Locale));
    }

    [Fact]
    public void Queued_actions_run_on_the_main_thread_and_a_delayed_one_in_the_first_frame_it_is_due()
    {
        using var game = new GameHarness().Boot();
        var mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<string>();

        var worker = new Thread(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // The number is passed as the action's argument and not captured, since the loop
                // variable is shared and would have reached 100 by the time the actions run.
                Loom.AddToQueueNoDelay(p => ran.Add($"{p} on {(Environment.CurrentManagedThreadId == mainThread ? "main" : "worker")}"), i);
            }
        });
        worker.Start();
        // Waiting for the worker ensures that all 100 actions are queued before the frame that
        // should run them.
        worker.Join();
        var queuedAt = game.World.Time.Time;
        Loom.AddToQueueHasDelay(_ => ran.Add($"delayed after {game.World.Time.Time - queuedAt:0.00} s"), null, needDelay: true, delayTime: 2f);

        game.Step();
        // One frame runs the whole queue, in the order it was filled and on the main thread. The
        // delayed action is not among them.
        Assert.Equal(Enumerable.Range(0, 100).Select(i => $"{i} on main"), ran);

        game.StepUntil(() => ran.Count == 101, 200, "the delayed action runs");
        // Another second of frames shows that the delayed action does not run again.
        game.Step(60);
        // A frame is about 0.017 s, so running one frame late would read 2.02 and fail.
        Assert.Equal("delayed after 2.00 s", ran[^1]);
        Assert.Equal(101, ran.Count);
    }

    [Fact]
    public void A_game_started_on_another_thread_for_the_main_one_makes_its_dispatcher_on_the_main_one_only()
    {
        using var game = new GameHarness();
        var mainThread = Environment.CurrentManagedThreadId;
        // Starts as true, so if the thread never ran, the comparison below would fail instead of
        // passing by accident.
        var seenThere = (IsMain: true, Dispatcher: (Loom?)null);

        var starter = new Thread(() =>
        {
            // The main thread's id is handed in, so the runtime does not take the calling thread
            // for the main one.
            GameRuntime.Start(game.World, mainThread);
            seenThere = (GameRuntime.IsMainThread, Loom.ins);
        });
        starter.Start();
        starter.Join();

        // On the starting thread the dispatcher reads as null. The same property read on the main
        // thread below gives one.
        Assert.Equal((false, null), seenThere);
        Assert.True(GameRuntime.IsMainThread);
        Assert.NotNull(Loom.ins);
    }

    [Fact]
    public void An_interstitial_is_offered_at_most_once_every_120_seconds_of_real_time()
    {
        using var game = new GameHarness().BootToStartScreen();
        var ads = GameADMgr.Ins.monoADMgr!;

        game.ChangeScene("Scenes-1");
        // The first change comes only seconds after the start, before 120 s have passed, so
        // nothing is offered yet.
        Assert.Equal(0, ads.interAdShowCount);

        game.Clock.Advance(120);
        game.ChangeScene("Scenes-2");
        Assert.Equal(1, ads.interAdShowCount);

        game.Clock.Advance(60);
        game.ChangeScene("Scenes-1");
        // Only about 60 s since the last ad. Another 60 s below complete the 120, counted from the
        // ad shown and not from this refused chance.
        Assert.Equal(1, ads.interAdShowCount);

        game.Clock.Advance(60);
        game.ChangeScene("Scenes-2");
        Assert.Equal(2, ads.interAdShowCount);
        // The calls that reached the Android side must agree with the manager's own count.
        Assert.Equal(2, game.AndroidSide.Ads.Calls.Count(c => c == "showInterAd"));
    }

    [Fact]
    public void Only_a_tap_on_the_shown_play_button_starts_and_the_signs_of_the_play_scenes_lead_on_and_back()
    {
        using var game = new GameHarness().BootToStartScreen();
        var camera = Playbox.Engine.Drawing.Camera.GetMain(game.World)!;
        var button = game.World.Scenes.GetSceneByName(ConstValue.PersistentScene)!.Find("StartScreen/Game/PlayButton")!;

        // Taps and then waits out a scene change if one began. Where the tap starts nothing there
        // is no change to wait for, and the scene name is checked next.
        void TapAt(Vector2 screen)
        {
            AdTestKit.Tap(game, screen);
            game.StepUntil(() => !TransitionManager.Instance!.isDoingTransition, 600, "the change ends");
        }

        // Turns the centre of the object's picture into screen units, so the taps keep hitting if
        // the layout or the camera changes.
        Vector2 ScreenPointOf(Playbox.Engine.Core.SceneObject o)
        {
            var picture = o.GetComponent<Playbox.Engine.Drawing.SpriteRenderer>()!;
            var p = camera.WorldToScreenPoint(new Vector3(picture.Bounds.Center, 0));
            return new Vector2(p.X, p.Y);
        }

        TapAt(new Vector2(60, 60));
        Assert.Equal(ConstValue.PersistentScene, game.World.Scenes.ActiveScene.Name);

        // The same spot is tapped with the button hidden and then shown, so the button's state
        // makes the difference and not the place.
        button.SetActive(false);
        TapAt(ScreenPointOf(button));
        Assert.Equal(ConstValue.PersistentScene, game.World.Scenes.ActiveScene.Name);

        button.SetActive(true);
        TapAt(ScreenPointOf(button));
        Assert.Equal("MapScenes", game.World.Scenes.ActiveScene.Name);
        // The base scene is still loaded after the change, but the start screen in it is gone.
        Assert.Null(game.World.Scenes.GetSceneByName(ConstValue.PersistentScene)!.Find("StartScreen"));

        game.ChangeScene("Scenes-1");
        // A point away from the signs: a tap there must not leave the scene.
        TapAt(new Vector2(20, 700));
        Assert.Equal("Scenes-1", game.World.Scenes.ActiveScene.Name);

        TapAt(ScreenPointOf(game.World.Scenes.ActiveScene.Find("SignNext")!));
        Assert.Equal("Scenes-2", game.World.Scenes.ActiveScene.Name);

        TapAt(ScreenPointOf(game.World.Scenes.ActiveScene.Find("SignBack")!));
        Assert.Equal("Scenes-1", game.World.Scenes.ActiveScene.Name);
        // After passing through all these scenes, no sprite may have been asked for that could not
        // be found.
        Assert.Empty(game.Sprites.Missing);
    }

    [Fact]
    public void The_start_up_tables_are_what_the_base_scene_reads_as_it_wakes_and_each_is_used()
    {
        using var game = new GameHarness();
        var resources = game.World.Resources!;
        var tables = resources.Loader<TableLoader>()!;
        var readAtLoad = new List<string>();
        // Collects the paths of tables that had to be read at the moment of loading because they
        // were not waiting from the reading ahead.
        tables.ReadAtLoad += readAtLoad.Add;
        tables.Prefetch(resources, StartupTables.All);
        // Every table on the list is waiting before the scene is loaded, so the zero below means
        // that each one was used.
        Assert.Equal(StartupTables.All.Count, tables.WaitingAhead);

        game.World.Scenes.LoadSceneAsync(ConstValue.PersistentScene);
        game.Step();

        // Every table read ahead was loaded in the first frame, and the only ones read then are
        // those the base scene's document names (read with its building).
        Assert.Equal(0, tables.WaitingAhead);
        var document = File.ReadAllText(Path.Combine(GameHarness.ContentRoot, "Scenes", ConstValue.PersistentScene + ".json"));
        // A table read late that the document does not name fails here; it would belong in the
        // list that is read ahead.
        Assert.All(readAtLoad, path => Assert.Contains($"\"{path}\"", document, StringComparison.Ordinal));
    }

    /// <summary>The tables the base scene's document names itself, read with its building rather than ahead.</summary>
    private static readonly (string Path, Type Type)[] BaseSceneTables =
    [
        ("GameConfigs/PrefabPathConfigs", typeof(PrefabPathConfigs)),
        ("GameConfigs/GameJumpSceneLib", typeof(GameJumpSceneLib)),
        ("GameConfigs/LimitGroupCfgs", typeof(LimitGroupCfgs)),
        ("GameConfigs/SoundDatailsList_SO", typeof(SoundDatailsList_SO)),
        ("GameConfigs/SceneSoundList_SO", typeof(SceneSoundList_SO)),
        ("GameConfigs/EffectsDatalist_SO", typeof(EffectsDatalist_SO)),
    ];

    [Fact]
    public void The_start_up_tables_read_as_the_json_library_reads_them() => AssertReadAsTheLibraryReads(StartupTables.All);

    [Fact]
    public void The_tables_the_base_scene_names_read_as_the_json_library_reads_them()
    {
        var document = File.ReadAllText(Path.Combine(GameHarness.ContentRoot, "Scenes", ConstValue.PersistentScene + ".json"));
        // Guards the list above against drift: a table the scene document no longer names fails
        // here before the contents are compared.
        Assert.All(BaseSceneTables, t => Assert.Contains($"\"{t.Path}\"", document, StringComparison.Ordinal));

        AssertReadAsTheLibraryReads(BaseSceneTables);
    }

    /// <summary>Each shipped table loads, and holds what the JSON library's own contract reads from its file.</summary>
    private static void AssertReadAsTheLibraryReads(IEnumerable<(string Path, Type Type)> tables)
    {
        using var game = new GameHarness();
        var resources = game.World.Resources!;
        // The rules for the comparison copy are strict: an unknown member or an enum given as a
        // number throws, so a misspelt key in a shipped table fails the test. Comments and
        // trailing commas are allowed.
        var library = new JsonSerializerOptions
        {
            IncludeFields = true,
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
        };
        // Used only to write both results out, with enums by name so that a difference is
        // readable.
        var written = new JsonSerializerOptions { IncludeFields = true, Converters = { new JsonStringEnumConverter() } };

        foreach (var (path, type) in tables)
        {
            var file = resources.FilePath(path, ".json")!;
            // The expected copy is read straight from the file by the library, while the tested
            // one comes through the game's own loading of the same path.
            var expected = JsonSerializer.Deserialize(File.ReadAllText(file), type, library);

            var table = resources.Load(path, type);

            Assert.True(table is not null, $"{path} loads");
            // The two are separate objects, so they are compared by their written JSON, which
            // covers nested lists and public fields alike.
            Assert.Equal(JsonSerializer.Serialize(expected, type, written), JsonSerializer.Serialize(table, type, written));
        }
    }
}
