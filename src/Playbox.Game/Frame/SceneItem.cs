namespace Playbox.Game.Frame;

/// <summary>An item id at a position; a plain record.</summary>
[Serializable]
public sealed class SceneItem
{
    public string itemID = "";
    public SerializableVector3 position;
}
