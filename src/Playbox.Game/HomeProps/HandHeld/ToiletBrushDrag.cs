using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing.Particles;
using Playbox.Engine.Input;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeProps.HandHeld;

/// <summary>
/// The toilet brush: it wiggles while a finger moves it, and scrubs (a cleaning loop and its
/// effect) while touched or while its holder's goods animation has the effect on. Let go into a
/// hand with a goods animation it keeps the tilt it paused at; anywhere else it stands upright.
/// </summary>
public sealed class ToiletBrushDrag : ItemDrag
{
    /// <summary>The log lines of the goods animation's effect points.</summary>
    public const string EffectOnLog = "=========GoodsEffectOn==========";

    public const string EffectOffLog = "=========GoodsEffectOff==========";

    /// <summary>The cleaning effect is stopped on the first frame.</summary>
    public bool isStopAtStart = true;

    /// <summary>Seconds of a quarter of the wiggle.</summary>
    public float direction = 0.25f;

    /// <summary>Degrees of the wiggle to each side.</summary>
    public float angle = 20f;

    /// <summary>The cleaning loop.</summary>
    public SoundName sound = SoundName.搞卫生;

    /// <summary>The cleaning effect.</summary>
    public ParticleSystem? effect;

    private Tween? _sequence;
    private SoundHandle _loopSource;

    /// <summary>The cleaning loop plays.</summary>
    public bool IsScrubbing => !_loopSource.IsEmpty;

    public override void FingerTouchBegan(Touch touch)
    {
        base.FingerTouchBegan(touch);
        ScrubOn();
        _sequence?.Restart();
    }

    public override void FingerTouchMoved(Touch touch)
    {
        base.FingerTouchMoved(touch);
        _sequence?.Play();
    }

    public override void FingerTouchEnded(Touch touch)
    {
        base.FingerTouchEnded(touch);
        _sequence?.Pause();
        if (aniGoodsType == RoleAniGoodsType.None || CommonFunc.IsGoodsNotInHand(Transform))
        {
            Transform.LocalRotation = Quaternion.Identity;
        }

        ScrubOff();
    }

    public override void GoodsEffectOn()
    {
        World.Log.Error(EffectOnLog);
        ScrubOn();
    }

    public override void GoodsEffectOff()
    {
        World.Log.Error(EffectOffLog);
        ScrubOff();
    }

    protected override void Start()
    {
        base.Start();
        _sequence = World.Tweens.Sequence()
            .Append(Transform.DOLocalRotate(new Vector3(0, 0, angle), direction).SetEase(Ease.Linear))
            .Append(Transform.DOLocalRotate(new Vector3(0, 0, -angle), 2 * direction).SetEase(Ease.Linear))
            .Append(Transform.DOLocalRotate(Vector3.Zero, direction).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Restart)
            .SetEase(Ease.Linear);
        _sequence.Pause();
        if (isStopAtStart)
        {
            effect?.Stop();
        }
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        PropSound.Close(ref _loopSource);
    }

    private void ScrubOn()
    {
        PropSound.Loop(ref _loopSource, sound, Transform);
        effect?.Play();
    }

    private void ScrubOff()
    {
        PropSound.Close(ref _loopSource);
        effect?.Stop();
    }
}
