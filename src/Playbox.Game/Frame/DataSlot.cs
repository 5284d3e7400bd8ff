namespace Playbox.Game.Frame;

/// <summary>A savable table of positions by name; created empty.</summary>
[Serializable]
public sealed class DataSlot
{
    public Dictionary<string, SerializableVector3> positions = new(StringComparer.Ordinal);
}
