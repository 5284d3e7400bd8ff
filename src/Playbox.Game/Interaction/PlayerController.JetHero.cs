using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Tweens;
using Playbox.Game.Characters;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction;

public partial class PlayerController
{
    /// <summary>The top (group 21) item of the flying outfit.</summary>
    public const int JetHeroOutfitIndex = 55;

    /// <summary>The top (group 21) item of the mermaid outfit.</summary>
    public const int MermaidOutfitIndex = 56;

    /// <summary>The sorting order of a hovering character.</summary>
    public const int HoverOrder = 15;

    /// <summary>How far the hover rises, and the seconds of one rise.</summary>
    public const float HoverRise = 1f;

    public const float HoverSeconds = 2f;

    /// <summary>Where the flame shows under the feet, from the "Foot" node.</summary>
    public static readonly Vector3 FlameOffset = new(-0.5f, -0.6f, 0);

    /// <summary>The point under the feet where the flame shows.</summary>
    [NonSerializedState]
    public Transform? footPosChild;

    /// <summary>The running hover, or none.</summary>
    [NonSerializedState]
    public Tween? jetHeroSeq;

    /// <summary>The character wears the flying outfit (floors let it hover).</summary>
    public virtual bool IsJetHero => WearsTop(JetHeroOutfitIndex);

    /// <summary>
    /// After every release (true) and after a clothing change (the state before it): wearing the
    /// flying outfit, it stops where it is and hovers in the scene root; otherwise a released
    /// character, or one that just took the outfit off, falls, and any hover stops.
    /// </summary>
    public void CheckIsJetHero(bool jetHero)
    {
        var inRoot = SceneDataMgr.Ins is { root: { } root } && ReferenceEquals(Transform.Parent, root);
        if (IsJetHero)
        {
            if (inRoot)
            {
                JetHeroEffect();
            }

            SetRigid_StaticNotResetSort();
            if (SortGroup is { } group)
            {
                group.SortingOrder = HoverOrder;
            }

            return;
        }

        if (jetHero && inRoot)
        {
            SetRigid_Gravity();
        }

        KillJetHeroSeq();
    }

    /// <summary>Starts the hover from the present height: up by 1 in 2 s and back, endlessly, a flame at each turn.</summary>
    public void JetHeroEffect()
    {
        var foot = Transform.Find("Foot");
        if (foot != null)
        {
            footPosChild = foot.Find("EffectPos");
            if (footPosChild == null)
            {
                var pos = new SceneObject(World, "EffectPos").Transform;
                pos.SetParent(foot, keepWorld: false);
                pos.LocalPosition = FlameOffset;
                pos.LocalRotation = Quaternion.Identity;
                footPosChild = pos;
            }
        }

        KillJetHeroSeq();
        var hover = Transform.DOLocalMoveY(Transform.LocalPosition.Y + HoverRise, HoverSeconds).SetLoops(-1, LoopType.Yoyo);
        hover.OnStepComplete(() =>
        {
            if (footPosChild != null)
            {
                QEvent.PlayEffect.Fire(ParticleEffectType.脚底喷火器, footPosChild);
            }
        });
        hover.OnUpdate(() =>
        {
            if (isTouch)
            {
                KillJetHeroSeq();
            }
        });
        jetHeroSeq = hover;
    }

    /// <summary>Stops the hover where the character is now.</summary>
    public virtual void KillJetHeroSeq()
    {
        jetHeroSeq?.Kill();
        jetHeroSeq = null;
    }

    /// <summary>The outfit has the top (group 21) item at this position.</summary>
    protected bool WearsTop(int index) =>
        Data?.wholeData.Find(RolePartGroup.上衣) is { } top && top.groupIndex == index;
}
