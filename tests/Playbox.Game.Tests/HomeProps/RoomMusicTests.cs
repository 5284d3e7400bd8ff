/*
 * Walks one game through a fixed list of scene changes, taps and a data reset, and checks the
 * music after every step. The list holds each step beside the state it should lead to, and the
 * loop turns the step's word into an action, reads the real state back as text and collects it for
 * one comparison at the end. Steps depend on those before them, because the stored choice and the
 * music player carry over from scene to scene, so their order cannot be changed freely.
 */
using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Engine.Saving;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps;
using Playbox.Game.Persistence;

namespace Playbox.Game.Tests.HomeProps;

/// <summary>
/// Two rooms over the base scene: "RadioRoom" with a radio and its notes, "QuietRoom" with none.
/// Each step is a scene change (a save name after a slash), a tap on the radio or a reset of the
/// game's data, then the music player's volume and the notes are read.
/// </summary>
public sealed class RoomMusicTests
{
    [Fact]
    public void The_radio_s_choice_is_kept_per_save_key_and_never_silences_a_room_without_a_radio()
    {
        using var game = new GameHarness();
        game.AddScene("RadioRoom", world =>
        {
            var radio = SceneObject.CreateDormant(world, "Radio");
            var notes = SceneObject.CreateDormant(world, "Notes");
            notes.Transform.SetParent(radio.Transform, keepWorld: false);
            radio.AddComponent<RoomMusicBtn>().effects = notes;
            return [radio];
        });
        game.AddScene("QuietRoom", world => [SceneObject.CreateDormant(world, "Chair")]);
        game.Boot();
        game.Step(2);
        // Taken once and read after every step: the same player goes on through the scene changes.
        var music = AudioManager.Instance!.gameSource!;
        var store = game.World.GetSystem<SaveSystem>().Store;

        // A reset removes the stored choice but leaves the present room silent with its notes
        // hidden; the default comes back when RadioRoom is next entered. The save name "copy2" has
        // a choice of its own, so it starts with music while the plain room stays silent.
        var steps = new (string Step, string Expected)[]
        {
            ("RadioRoom", "volume 1, notes shown, stored none"),
            ("tap", "volume 0, notes hidden, stored 0"),
            ("QuietRoom", "volume 1"),
            ("RadioRoom", "volume 0, notes hidden, stored 0"),
            ("RadioRoom/copy2", "volume 1, notes shown, stored none"),
            ("RadioRoom", "volume 0, notes hidden, stored 0"),
            ("tap", "volume 1, notes shown, stored 1"),
            ("tap", "volume 0, notes hidden, stored 0"),
            ("reset", "volume 0, notes hidden, stored none"),
            ("QuietRoom", "volume 1"),
            ("RadioRoom", "volume 1, notes shown, stored none"),
        };
        var got = new List<(string, string)>();
        foreach (var (step, _) in steps)
        {
            switch (step)
            {
                case "tap":
                    // The touch is handed straight to the radio, so this test does not depend on
                    // where the radio stands or on a camera.
                    game.World.FindObjectsOfType<RoomMusicBtn>().Single().FingerTouchBegan(new Touch(0, TouchPhase.Began, default));
                    break;
                case "reset":
                    SaveAndLoadManager.Instance!.ClearNotImportantDatas();
                    SaveAndLoadManager.Instance.InitTempKVSDatas();
                    break;
                default:
                    var parts = step.Split('/');
                    // Without a slash the save name is empty, as in a plain visit to the room.
                    game.ChangeScene(parts[0], parts.Length > 1 ? parts[1] : "");
                    break;
            }

            // QuietRoom has no radio, so its state is the volume alone.
            var radio = game.World.FindObjectsOfType<RoomMusicBtn>().SingleOrDefault();
            var state = $"volume {music.Volume:0}";
            if (radio is not null)
            {
                var key = TransitionManager.Instance!.activeSceneKVSName!;
                // The key is read afresh at each step because it changes with the scene and the
                // save name. "none" means that no entry exists, which is different from a stored
                // 0.
                var stored = store.KeyExists(RoomMusicBtn.saveScenesBgm, key) ? store.Get(RoomMusicBtn.saveScenesBgm, key, -1).ToString(System.Globalization.CultureInfo.InvariantCulture) : "none";
                state += $", notes {(radio.effects!.ActiveSelf ? "shown" : "hidden")}, stored {stored}";
            }

            got.Add((step, state));
        }

        // Comparing the whole lists shows the step's name beside a wrong state.
        Assert.Equal(steps, got);
        Assert.Equal("Temp/SceneBgm.kvs", RoomMusicBtn.saveScenesBgm);
    }
}
