using Playbox.Engine.Core;
using Playbox.Engine.Drawing.Particles;

namespace Playbox.Game.HomeProps.Fixtures;

/// <summary>
/// The toilet: opened by a button its water runs; a character sitting down only lifts the lid.
/// It starts closed and dry.
/// </summary>
public sealed class MaTong : Behaviour
{
    public SceneObject? openDoor;

    public SceneObject? closeDoor;

    public ParticleSystem? waterParticle;

    public void Open()
    {
        TwoLooks.Show(openDoor, closeDoor);
        waterParticle?.Play();
    }

    public void Close()
    {
        TwoLooks.Show(closeDoor, openDoor);
        waterParticle?.Stop();
    }

    public void OpenBySeatRole() => TwoLooks.Show(openDoor, closeDoor);

    protected override void Start() => Close();
}
