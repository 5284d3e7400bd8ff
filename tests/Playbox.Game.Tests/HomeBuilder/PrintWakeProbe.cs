using Playbox.Engine.Core;
using Playbox.Engine.Saving;
using Playbox.Game.Props.Machines;

namespace Playbox.Game.Tests.HomeBuilder;

/// <summary>Notes, when a print wakes, which picture it was given and whether that file is already written.</summary>
public sealed class PrintWakeProbe : Behaviour
{
    public static List<string> Notes { get; } = new();

    protected override void Awake()
    {
        var path = GetComponent<TakePhotoItem>()!.photoKvsName;
        Notes.Add($"{path} {(World.GetSystem<SaveSystem>().Store.FileExists(path) ? "written" : "missing")}");
    }
}
