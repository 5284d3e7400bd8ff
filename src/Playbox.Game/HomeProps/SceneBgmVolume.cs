using Playbox.Engine.Core;
using Playbox.Game.Frame;

namespace Playbox.Game.HomeProps;

/// <summary>
/// Lives in the base scene and sets the background music's volume to the entered place's stored
/// radio choice (on unless its radio was switched off) after every scene change. The radio only
/// hears changes into its own place, so without this a place left silenced would keep every later
/// place silent.
/// </summary>
public sealed class SceneBgmVolume : Behaviour
{
    /// <summary>Applies the entered place's choice; the base scene itself has none.</summary>
    public void ApplySceneVolume(string sceneName, string sceneKVSName)
    {
        if (sceneName == ConstValue.PersistentScene)
        {
            return;
        }

        RoomMusicBtn.ApplyMusicValue(AudioManager.Instance?.gameSource, RoomMusicBtn.ReadMusicValue(World, sceneKVSName));
    }

    protected override void Awake() => QEvent.AfterTransitionScene.Listen(Object, ApplySceneVolume);
}
