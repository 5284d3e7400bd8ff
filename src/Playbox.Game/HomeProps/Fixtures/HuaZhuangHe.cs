using Playbox.Engine.Core;

namespace Playbox.Game.HomeProps.Fixtures;

/// <summary>The make-up box: closed when the scene starts; the scene wires its open and close.</summary>
public sealed class HuaZhuangHe : Behaviour
{
    public SceneObject? openDoor;

    public SceneObject? closeDoor;

    public void Open() => TwoLooks.Show(openDoor, closeDoor);

    public void Close() => TwoLooks.Show(closeDoor, openDoor);

    protected override void Start() => Close();
}
