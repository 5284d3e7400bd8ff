/*
 * Builds one endless swing in Start and leaves it paused, so PlayerEnter only restarts it and
 * PlayerExit only halts it.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Tweens;

namespace Playbox.Game.HomeProps.Fixtures;

/// <summary>The rocking horse rocks while a character sits on it and rests level when the character gets off.</summary>
public sealed class XiaoMuMaController : Behaviour
{
    [NonSerializedState]
    public Tween? muMaSequence;

    public void PlayerEnter() => muMaSequence?.Restart();

    public void PlayerExit()
    {
        muMaSequence?.Pause();
        // Pausing keeps the tilt reached so far, so the level pose is set here.
        Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void Start()
    {
        // Legs of 10, 20 and 10 degrees take 1, 2 and 1 s: an even speed, ending level so the loop
        // restarts without a jump.
        muMaSequence = World.Tweens.Sequence()
            .Append(Transform.DOLocalRotate(new Vector3(0, 0, -10), 1f).SetEase(Ease.Linear))
            .Append(Transform.DOLocalRotate(new Vector3(0, 0, 10), 2f).SetEase(Ease.Linear))
            .Append(Transform.DOLocalRotate(Vector3.Zero, 1f).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Restart);
        muMaSequence.Play();
        muMaSequence.Pause();
    }
}
