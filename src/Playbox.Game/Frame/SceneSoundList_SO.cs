namespace Playbox.Game.Frame;

/// <summary>The scene sound table: music and ambience per place, and per home of the home builder.</summary>
[Serializable]
public sealed class SceneSoundList_SO
{
    public List<SceneSoundItem> sceneSoundList = new();

    public List<SelfSceneSound> selfSceneSounds = new();

    /// <summary>
    /// The sound of a place: for the home builder's scene the entry of the home's save key (as a
    /// new item of the scene's name), for every other scene the first entry of its name; none
    /// when the table has no entry.
    /// </summary>
    public SceneSoundItem? GetSceneSoundItem(string sceneName, string? sceneKVSName)
    {
        if (sceneName == ConstValue.SelfScene)
        {
            foreach (var s in selfSceneSounds)
            {
                if (s.sceneKVSName == sceneKVSName)
                {
                    return new SceneSoundItem(sceneName, s.BGmusic, s.ambient);
                }
            }

            return null;
        }

        foreach (var item in sceneSoundList)
        {
            if (item.sceneName == sceneName)
            {
                return item;
            }
        }

        return null;
    }
}
