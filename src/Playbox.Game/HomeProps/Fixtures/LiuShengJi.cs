using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing.Particles;
using Playbox.Engine.Input;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Switches;

namespace Playbox.Game.HomeProps.Fixtures;

/// <summary>
/// The record player: while it plays, music notes rise, its music loops and the tone arm bobs; when
/// it stops, the notes and the music stop and the arm goes back to where it rested on the first frame.
/// </summary>
public sealed class LiuShengJi : TouchReceiver
{
    public const float ArmLift = 0.1f;

    public const float ArmSeconds = 0.3f;

    public Transform? jiaoPian;

    [NonSerializedState]
    public Vector3 defaultPos;

    public ParticleSystem? yinFuParticle;

    public SoundName playSoundName = SoundName.怀旧游戏音乐;

    public bool isPlaying;

    [NonSerializedState]
    public SoundHandle loopSource;

    [NonSerializedState]
    public Tween? sequence;

    public override void FingerTouchEnded(Touch touch) => ChangeState();

    public void ChangeState()
    {
        isPlaying = !isPlaying;
        DoAction(isPlaying);
    }

    public void DoAction(bool doPlay)
    {
        sequence?.Kill();
        sequence = null;
        if (doPlay)
        {
            yinFuParticle?.Play();
            PropSound.Loop(ref loopSource, playSoundName, Transform);
            if (jiaoPian != null)
            {
                sequence = World.Tweens.Sequence()
                    .Append(jiaoPian.DOLocalMoveY(jiaoPian.LocalPosition.Y + ArmLift, ArmSeconds))
                    .SetLoops(-1, LoopType.Yoyo);
            }
        }
        else
        {
            yinFuParticle?.Stop();
            PropSound.Close(ref loopSource);
            jiaoPian?.DOLocalMove(defaultPos, ArmSeconds);
        }
    }

    protected override void Start()
    {
        yinFuParticle?.Stop();
        if (jiaoPian != null)
        {
            defaultPos = jiaoPian.LocalPosition;
        }

        if (isPlaying)
        {
            DoAction(true);
        }
    }

    protected override void OnDestroy() => PropSound.Close(ref loopSource);
}
