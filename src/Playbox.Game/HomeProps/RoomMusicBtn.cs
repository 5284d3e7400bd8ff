using Playbox.Engine.Audio;
using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Engine.Saving;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeProps;

/// <summary>
/// The room radio: a tap switches the current place's background music off or on, and the choice
/// is kept per place (its save key) in "Temp/SceneBgm.kvs", 1 for on and 0 for off; a place with no
/// entry plays. Each scene change sets the music to the entered place's choice and shows the notes
/// (<see cref="effects"/>) while it plays. The volume itself is set again at every change by
/// <see cref="SceneBgmVolume"/> in the base scene, so a place without a radio never stays silenced.
/// </summary>
public class RoomMusicBtn : Behaviour, ITouchBase
{
    /// <summary>Stored only.</summary>
    public bool musicPlay;

    /// <summary>The background-music player, taken from the audio manager when the radio wakes.</summary>
    [NonSerializedState]
    public AudioSource? gameAudioSource;

    /// <summary>Shown while the music plays (music notes).</summary>
    public SceneObject? effects;

    /// <summary>The radio's save file, "Temp/SceneBgm.kvs".</summary>
    public static string saveScenesBgm => CommonFunc.GetKVSFilePath("SceneBgm.kvs");

    public bool CanInteract { get; set; }

    /// <summary>The stored choice of a place: 1 (on) unless its key holds another value.</summary>
    public static int ReadMusicValue(World world, string sceneKVSName)
    {
        if (StoreOf(world) is not { } store || !store.KeyExists(saveScenesBgm, sceneKVSName))
        {
            return 1;
        }

        var read = store.Read<int>(saveScenesBgm, sceneKVSName);
        return read.IsFound ? read.Value : 1;
    }

    /// <summary>Sets the background music's player to a stored value (1 plays, anything else is silent).</summary>
    public static void ApplyMusicValue(AudioSource? source, int value)
    {
        if (source is not null && source.Object)
        {
            source.Volume = value == 1 ? 1f : 0f;
        }
    }

    /// <summary>After each scene change: the entered place's choice, and the notes shown exactly when it plays.</summary>
    public void InitBgMusic(string sceneName, string sceneKVSName)
    {
        if (sceneName == ConstValue.PersistentScene)
        {
            return;
        }

        var value = ReadMusicValue(World, sceneKVSName);
        ApplyMusicValue(gameAudioSource ?? AudioManager.Instance?.gameSource, value);
        effects?.SetActive(value == 1);
    }

    public void FingerTouchBegan(Touch touch)
    {
        var key = TransitionManager.Instance?.activeSceneKVSName;
        if (string.IsNullOrEmpty(key) || key == ConstValue.PersistentScene)
        {
            return;
        }

        var store = StoreOf(World);
        var on = store is not null && store.KeyExists(saveScenesBgm, key) && ReadMusicValue(World, key) != 1;
        ApplyMusicValue(gameAudioSource ?? AudioManager.Instance?.gameSource, on ? 1 : 0);
        store?.Set(saveScenesBgm, key, on ? 1 : 0);
        if (effects is not null)
        {
            effects.SetActive(!effects.ActiveSelf);
        }
    }

    public void FingerTouchMoved(Touch touch)
    {
    }

    public void FingerTouchStay(Touch touch)
    {
    }

    public void FingerTouchEnded(Touch touch)
    {
    }

    protected override void Awake()
    {
        QEvent.AfterTransitionScene.Listen(Object, InitBgMusic);
        gameAudioSource = AudioManager.Instance?.gameSource;
    }

    private static SaveStore? StoreOf(World world) => world.Paths is null ? null : world.GetSystem<SaveSystem>().Store;
}
