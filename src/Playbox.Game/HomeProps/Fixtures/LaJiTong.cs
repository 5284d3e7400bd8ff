using Playbox.Engine.Core;

namespace Playbox.Game.HomeProps.Fixtures;

/// <summary>The bin's lid, opened and closed by what the scene wires; until then it keeps the look the scene gives it.</summary>
public sealed class LaJiTong : Behaviour
{
    public SceneObject? openCap;

    public SceneObject? closeCap;

    public void Open() => TwoLooks.Show(openCap, closeCap);

    public void Close() => TwoLooks.Show(closeCap, openCap);
}
