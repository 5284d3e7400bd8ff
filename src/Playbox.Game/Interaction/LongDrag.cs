using Playbox.Engine.Audio;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction;

/// <summary>
/// An object that sticks to the finger without a lift and works while it is moved: a loop sound
/// plays from its first moved or resting frame to the release, and its particle effect shows from
/// its first moved frame. It keeps its parent, has no placement, hand or mouth step, and falls
/// with order 0 when let go, offered to the target under it whatever the finger.
///
/// Scene data gives it a looping audio source that does not play at wake, a rigid body, and a
/// sorting group on "人物+物品+可显示前面"; its search layers default to 12, 13 and 14.
/// </summary>
public class LongDrag : Drag, ISaveable
{
    /// <summary>The search layers of a new long-press object: 12, 13 and 14.</summary>
    public const int DefaultLayerMask = 28672;

    /// <summary>The loop sound while dragged; set in the scene data.</summary>
    public SoundName m_loopSoundName;

    /// <summary>The effect shown while the object moves; set in the scene data.</summary>
    public ParticleEffectType effectType;

    /// <summary>Where the effect sits; set in the scene data (the object itself when unset).</summary>
    public SceneObject? effectPoint;

    public bool canSave = true;

    private AudioSource? _source;
    private SceneObject? _effect;
    private SortingGroup? _sortingGroup;

    public LongDrag()
    {
        layer = DefaultLayerMask;
    }

    /// <summary>The loop is playing.</summary>
    public bool IsLooping => _source != null && _source.IsPlaying;

    /// <summary>The effect copy is showing.</summary>
    public bool IsEffectOn => _effect != null && _effect.ActiveSelf;

    /// <summary>Nothing registers yet.</summary>
    public void Register()
    {
    }

    /// <summary>Sounds allowed; every tween of the object stops.</summary>
    public void TouchDown()
    {
        canSound = true;
        World.Tweens.Kill(Transform);
    }

    /// <summary>Order 0.</summary>
    public void TouchUp()
    {
        if (_sortingGroup != null)
        {
            _sortingGroup.SortingOrder = 0;
        }
    }

    public override void FingerTouchBegan(Touch touch)
    {
        var parent = Transform.Parent;
        SetRigid_KinematicTouchBegin();
        TouchDown();
        PlayMusic(true);
        RayToHere()?.OnExitWhenOtherTouchBegan<LongDrag>(this, parent);
    }

    public override void FingerTouchMoved(Touch touch)
    {
        SetPosition(touch);
        StartLoop();
        if (_effect != null && !_effect.ActiveSelf)
        {
            _effect.SetActive(true);
        }
    }

    public override void FingerTouchStay(Touch touch)
    {
        SetPosition(touch);
        StartLoop();
    }

    public override void FingerTouchEnded(Touch touch)
    {
        ReleaseNotice();
        TouchUp();
        SetRigid_Gravity();
        StopLoopAndEffect();
        RayToHere()?.OnEnterWhenOtherTouchEnded<LongDrag>(this);
    }

    /// <summary>Touch switched off mid-drag: the loop and the effect stop, and it rests where it is with order 0.</summary>
    public override void OnTouchDropped()
    {
        StopLoopAndEffect();
        base.OnTouchDropped();
        TouchUp();
    }

    protected override void Awake()
    {
        base.Awake();
        _source = GetComponent<AudioSource>();
        _sortingGroup = GetComponent<SortingGroup>();
    }

    /// <summary>
    /// First frame: the loop clip from the audio manager's sound table, and a hidden copy of the
    /// effect table's template under the effect point. Either stays empty when its table lacks the
    /// entry (the sound table logs that).
    /// </summary>
    protected override void Start()
    {
        if (_source != null && m_loopSoundName != SoundName.none)
        {
            _source.Clip = AudioManager.Instance?.soundDetailsData?.GetPlayableDetails(World, m_loopSoundName)?.soundClip;
        }

        if (effectType != ParticleEffectType.None && EffectTemplate() is { } template)
        {
            var at = effectPoint != null ? effectPoint.Transform : Transform;
            _effect = World.Instantiate(template, at, worldPositionStays: false, active: false);
        }
    }

    /// <summary>The effect table's template of <see cref="effectType"/>; none (logged) when the table lacks it.</summary>
    protected virtual SceneObject? EffectTemplate() =>
        PoolManger.Instance?.effectsDatalist?.GetTemplate(World, effectType);

    private void StartLoop()
    {
        if (_source != null && !_source.IsPlaying)
        {
            _source.Play();
        }
    }

    private void StopLoopAndEffect()
    {
        if (_source != null)
        {
            _source.Stop();
        }

        if (_effect != null)
        {
            _effect.SetActive(false);
        }
    }
}
