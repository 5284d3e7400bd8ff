using Playbox.Engine.Core;
using Playbox.Game.Frame;

namespace Playbox.Game.Persistence;

/// <summary>
/// A world position kept under a stable id. Nothing in the game saves through it: it gives its
/// object an id the first time it is enabled and can hand out or take back its position by that id.
/// </summary>
public sealed class SavePos : Behaviour
{
    public string guid = "";

    public string Guid => guid;

    public void ResetGuid() => guid = System.Guid.NewGuid().ToString();

    public SerializableVector3 GenerateSaveData() => new(Transform.Position);

    /// <summary>Moves the object to the position stored under its id; an id the map lacks leaves it where it is.</summary>
    public void RestoreData(IReadOnlyDictionary<string, SerializableVector3> saveData)
    {
        if (saveData.TryGetValue(guid, out var pos))
        {
            Transform.Position = pos.ToVector3();
        }
    }

    protected override void OnEnable()
    {
        if (string.IsNullOrEmpty(guid))
        {
            ResetGuid();
        }
    }
}
