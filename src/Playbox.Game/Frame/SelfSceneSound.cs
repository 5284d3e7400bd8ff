namespace Playbox.Game.Frame;

/// <summary>The sound of one home of the home builder, by the home's save key.</summary>
[Serializable]
public sealed class SelfSceneSound
{
    public string sceneKVSName = "";

    public SoundName BGmusic;

    public SoundName ambient;
}
