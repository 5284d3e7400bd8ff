namespace Playbox.Game.Frame;

/// <summary>A place's sound: its music and its ambience (either may be <see cref="SoundName.none"/>).</summary>
[Serializable]
public sealed class SceneSoundItem
{
    public string sceneName = "";

    public SoundName BGmusic;

    public SoundName ambient;

    public SceneSoundItem()
    {
    }

    public SceneSoundItem(string sceneName, SoundName bgMusic, SoundName ambient)
    {
        this.sceneName = sceneName;
        BGmusic = bgMusic;
        this.ambient = ambient;
    }
}
