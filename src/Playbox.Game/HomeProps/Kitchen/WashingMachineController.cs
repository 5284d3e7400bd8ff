using Playbox.Engine.Core;
using Playbox.Engine.Drawing.Particles;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Doors;
using Playbox.Game.HomeProps.Fixtures;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps.Kitchen;

/// <summary>
/// The washing machine: a tap starts or stops it. While it runs, nothing in the drum can be
/// touched and nothing can be added (every collider of the drum and of what it holds is off), and
/// with something inside the drum shakes and hums; when it stops the drum settles where it stood
/// and lets out bubbles. It starts idle and saves nothing.
/// </summary>
public sealed class WashingMachineController : TapSwitch
{
    /// <summary>The name of the drum's child holding the washed items.</summary>
    public const string PosName = "pos";

    /// <summary>The drum's child carrying its polygon collider.</summary>
    public const string InnerRingName = "内环区";

    /// <summary>The drum's child carrying the alignment line's box collider.</summary>
    public const string LineName = "对齐线";

    /// <summary>Seconds of one swing of the shake.</summary>
    public const float ShakeSeconds = 0.15f;

    /// <summary>The running look.</summary>
    public SceneObject? open;

    /// <summary>The idle look.</summary>
    public SceneObject? close;

    public BoxCollider2D? openCollider;

    public PolygonCollider2D? closeCollider;

    /// <summary>The drum.</summary>
    public SceneObject? containerCollider;

    /// <summary>The bubbles.</summary>
    public ParticleSystem? qiPaoEffect;

    /// <summary>The local y the drum shakes to.</summary>
    public float localMoveY = 1f;

    private bool _isShowDefault;
    private Transform? _containerPos;
    private Tween? _sequence;
    private System.Numerics.Vector3 _initContainerColliderPos;
    private SoundHandle _loopSource;

    /// <summary>The machine runs.</summary>
    public bool IsRunning => _isShowDefault;

    /// <summary>Enables or disables every 2D collider under the transform, at any depth, its own included.</summary>
    public static void SetObjColliderEnable(Transform trans, bool enable)
    {
        foreach (var c in trans.Object.GetComponentsInChildren<Collider2D>(includeInactive: true))
        {
            c.Enabled = enable;
        }
    }

    /// <summary>Applies a look: running (true) or idle; while running the drum and its contents take no touch.</summary>
    public void Show(bool isShowDefault)
    {
        DoorParts.ShowLook(isShowDefault, open, openCollider, close, closeCollider);
        if (containerCollider != null)
        {
            foreach (var name in new[] { InnerRingName, LineName })
            {
                DoorParts.Enable(containerCollider.Transform.Find(name)?.Object.GetComponent<Collider2D>(), !isShowDefault);
            }
        }

        if (_containerPos is { ChildCount: > 0 } held)
        {
            SetObjColliderEnable(held, !isShowDefault);
        }
    }

    protected override void OnTap()
    {
        _isShowDefault = !_isShowDefault;
        if (_containerPos is { ChildCount: > 0 } && containerCollider != null)
        {
            if (_isShowDefault)
            {
                _sequence?.Play();
                PropSound.Loop(ref _loopSource, SoundName.跑步机, containerCollider.Transform);
            }
            else
            {
                _sequence?.Pause();
                containerCollider.Transform.LocalPosition = _initContainerColliderPos;
                qiPaoEffect?.Play();
                PropSound.Close(ref _loopSource);
            }
        }

        Show(_isShowDefault);
        PropSound.Once(_isShowDefault ? SoundName.洗衣机打开 : SoundName.洗衣机关上, Transform);
    }

    protected override void Start()
    {
        if (containerCollider == null)
        {
            World.Log.Error("===异常：洗衣机缺少containerCollider=== " + Object.Name);
        }
        else
        {
            _containerPos = containerCollider.Transform.Find(PosName);
            _initContainerColliderPos = containerCollider.Transform.LocalPosition;
            _sequence = World.Tweens.Sequence()
                .Append(containerCollider.Transform.DOLocalMoveY(localMoveY, ShakeSeconds))
                .SetLoops(-1, LoopType.Yoyo);
            _sequence.Pause();
        }

        qiPaoEffect?.Stop();
        Show(_isShowDefault);
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        PropSound.Close(ref _loopSource);
    }
}
