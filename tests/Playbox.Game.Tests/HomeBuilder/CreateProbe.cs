using Playbox.Game.HomeBuilder;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.HomeBuilder;

/// <summary>A draggable catalogue object that records the name it had at each creation call and the children it had when it woke.</summary>
public sealed class CreateProbe : ItemDrag, ISelfItemCreate
{
    public List<string> CreatedAs { get; } = [];

    public int ChildrenAtWake { get; private set; } = -1;

    public void OnCreate() => CreatedAs.Add(Name);

    protected override void Awake()
    {
        ChildrenAtWake = Transform.ChildCount;
        base.Awake();
    }
}
