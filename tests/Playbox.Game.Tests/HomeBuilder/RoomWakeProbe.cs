using Playbox.Engine.Core;
using Playbox.Game.HomeBuilder;
using Playbox.Game.Persistence;

namespace Playbox.Game.Tests.HomeBuilder;

/// <summary>Stands in a room template and notes, as it wakes, what the home had then.</summary>
public sealed class RoomWakeProbe : Behaviour
{
    public static List<string> Notes { get; } = [];

    protected override void Awake() =>
        Notes.Add($"room wakes at {Transform.Position} under {(Transform.Parent == null ? "the top" : Transform.Parent.Name)}, " +
                  $"catalogue {(SelfSceneMgr.Ins?.selfCfgLib is null ? "not loaded" : "loaded")}, full items for '{SelfFullItemDataMgr.Ins?.selfSceneName}'");
}
