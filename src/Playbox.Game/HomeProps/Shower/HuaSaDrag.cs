using Playbox.Engine.Core;
using Playbox.Engine.Drawing.Particles;
using Playbox.Engine.Input;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.HomeProps.Shower;

/// <summary>
/// The hand shower's head: picked up it sprays with a running-water loop; let go anywhere but in a
/// character's hand it glides home to <see cref="originPos"/> and hangs on <see cref="parentPos"/>
/// again. It keeps its turn when lifted, and a mirror of the furniture it hangs on redraws its hose
/// instead of turning it.
/// </summary>
public class HuaSaDrag : ItemDrag, IHolderMirrored
{
    /// <summary>Seconds of the glide home.</summary>
    public const float BackSeconds = 0.5f;

    /// <summary>The marker of the head's home position.</summary>
    public Transform? originPos;

    /// <summary>The holder the head hangs on at home.</summary>
    public Transform? parentPos;

    public ParticleSystem? waterEffect;

    public SoundName loopSoundName = SoundName.水流声;

    /// <summary>The running glide home, or none.</summary>
    [NonSerializedState]
    public Tween? backTweener;

    /// <summary>The head is away from home: held, gliding back or in a hand.</summary>
    [NonSerializedState]
    public bool isMovingOrInPlayerHand;

    [NonSerializedState]
    public SoundHandle loopSource = SoundHandle.None;

    protected override bool KeepsRotationWhenLifted => true;

    public override void FingerTouchBegan(Touch touch)
    {
        base.FingerTouchBegan(touch);
        isMovingOrInPlayerHand = true;
        KillBackTweener();
        waterEffect?.Play();
        PropSound.Loop(ref loopSource, loopSoundName, Transform);
    }

    public override void FingerTouchEnded(Touch touch)
    {
        base.FingerTouchEnded(touch);
        if (!isPull)
        {
            OnStopPlayGame(HangAtHome);
        }

        StopWater();
    }

    /// <summary>Touch switched off mid-hold: the water stops and the head goes home, as if let go in the air.</summary>
    public override void OnTouchDropped()
    {
        base.OnTouchDropped();
        OnStopPlayGame(HangAtHome);
        StopWater();
    }

    /// <summary>Sends the head home in <see cref="BackSeconds"/>; <paramref name="call"/> runs when it arrives.</summary>
    public void OnStopPlayGame(Action? call)
    {
        SetRigid_StaticResetSort();
        PlayMusic(false);
        if (itemSortingGroup != null)
        {
            itemSortingGroup.SortingOrder = 1;
        }

        KillBackTweener();
        if (originPos is null)
        {
            DebugTool.LogErrorPath(this, "===异常：HuaSaDrag没有originPos===");
            isMovingOrInPlayerHand = false;
            call?.Invoke();
            return;
        }

        backTweener = Transform.DOMove(originPos.Position, BackSeconds).SetEase(Ease.InOutQuad).SetTarget(this).OnComplete(() =>
        {
            backTweener = null;
            isMovingOrInPlayerHand = false;

            // The hose stops following once the head is home, so it is drawn to where the head came to rest.
            RedrawHose();
            call?.Invoke();
        });
    }

    public void OnStartPlayGame()
    {
        isMovingOrInPlayerHand = true;
        KillBackTweener();
    }

    public void KillBackTweener()
    {
        backTweener?.Kill();
        backTweener = null;
    }

    public void OnHolderMirrored() => RedrawHose();

    protected override void Start()
    {
        base.Start();
        waterEffect?.Stop();
    }

    private void RedrawHose() => GetComponent<HuaSaLine>()?.DrawBezierCurve();

    private void HangAtHome()
    {
        if (parentPos != null)
        {
            Transform.SetParent(parentPos, keepWorld: true);
        }

        if (itemSortingGroup != null)
        {
            itemSortingGroup.SortingOrder = 0;
        }
    }

    private void StopWater()
    {
        waterEffect?.Stop();
        PropSound.Close(ref loopSource);
    }
}
