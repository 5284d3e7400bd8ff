using System.Collections;
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Routines;
using Playbox.Engine.Tweens;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Switches;
using Playbox.Game.Interaction.Machines;

namespace Playbox.Game.HomeProps.Seats;

/// <summary>
/// The salon machine's start button. With a character (or nobody) in the seat it lowers the hood,
/// gives the character the chosen hair style in a puff of smoke and raises the hood again; one run
/// at a time. With anything else in the seat it buzzes, and the error picture shows with the hood
/// shaking, then fades out; the hood is back where it stood when the shake ends.
/// </summary>
public class MachineButton : TouchReceiver
{
    public const float ShakeStep = 0.1f;
    public const float ShakeWidth = 0.5f;
    public const float ErrorHoldSeconds = 1f;
    public const float ErrorFadeSeconds = 1f;

    /// <summary>Never read: the machine serves every character alike.</summary>
    public sex playerSex;

    /// <summary>The hood.</summary>
    public Transform? zhaozi;

    /// <summary>Seconds of one hood move.</summary>
    public float time = 1f;

    /// <summary>How far the hood goes down, in world units.</summary>
    public float y = 1f;

    /// <summary>The hood's world position when the button woke.</summary>
    [NonSerializedState]
    public Vector3 startPiont;

    /// <summary>A hood run is under way.</summary>
    [NonSerializedState]
    public bool isplayer;

    public HairMachine? machine;

    /// <summary>The seat point; what sits there is its first child.</summary>
    public Transform? point;

    public Transform? effectPoint;

    /// <summary>The error picture, hidden until a wrong thing is in the seat.</summary>
    public SceneObject? errorSprite;

    /// <summary>The hood's shake, built paused.</summary>
    [NonSerializedState]
    public Sequence? sequence;

    private float shakeX;

    public override void FingerTouchBegan(Touch touch) => StarMachine();

    public void StarMachine()
    {
        var seated = point != null && point.ChildCount > 0 ? point.GetChild(0) : null;
        if (seated != null && seated.Object.GetComponent<RoleCharacterData>() == null)
        {
            QEvent.PlayerEffectMusic.Fire(SoundName.错误, Transform);
            if (errorSprite != null && !errorSprite.ActiveSelf)
            {
                errorSprite.SetActive(true);
                sequence?.Play();
                StartRoutine(FadeError());
            }

            return;
        }

        if (isplayer || zhaozi == null)
        {
            return;
        }

        isplayer = true;
        QEvent.PlayerEffectMusic.Fire(SoundName.机械, Transform);
        zhaozi.DOMoveY(zhaozi.Position.Y - y, time).SetTarget(this).OnComplete(SetPlayerHair);
    }

    /// <summary>Puts the chosen style on whoever sits in the seat, then raises the hood.</summary>
    public void SetPlayerHair()
    {
        if (point != null && point.ChildCount > 0)
        {
            if (effectPoint != null)
            {
                QEvent.PlayEffect.Fire(ParticleEffectType.爆发烟雾, effectPoint);
            }

            Dress(point.GetChild(0).Object);
        }

        zhaozi?.DOMoveY(startPiont.Y, time).SetTarget(this).OnComplete(() => isplayer = false);
    }

    protected override void Awake()
    {
        if (zhaozi != null)
        {
            startPiont = zhaozi.Position;
        }
    }

    protected override void Start()
    {
        if (zhaozi == null)
        {
            World.Log.Error("===异常：" + Object.Name + "没有zhaozi===");
            return;
        }

        shakeX = zhaozi.Position.X;
        sequence = World.Tweens.Sequence()
            .Append(zhaozi.DOMoveX(shakeX + ShakeWidth, ShakeStep))
            .Append(zhaozi.DOMoveX(shakeX, ShakeStep))
            .Append(zhaozi.DOMoveX(shakeX - ShakeWidth, ShakeStep))
            .SetLoops(-1)
            .SetAutoKill(false)
            .SetTarget(this);
        sequence.Pause();
    }

    protected override void OnDestroy() => World.Tweens.Kill(this);

    private void Dress(SceneObject seated)
    {
        var style = machine?.currentHair;
        if (seated.GetComponent<RoleChangeClothes>() is not { } clothes || style == null)
        {
            World.Log.Error($"===异常：{seated.Name}没有RoleChangeClothes或没有选中的发型===");
            return;
        }

        foreach (var part in style.hairParts)
        {
            clothes.SetPartGroup(part.groupType, part.groupIndex, part.colorInfo, false);
        }

        if (style.hairParts.Count == 1)
        {
            clothes.SetPartGroup(RolePartGroup.后发, -1, new ColorInfo(), false);
        }

        clothes.ChangeRoleWholeByData();
    }

    private IEnumerator FadeError()
    {
        var picture = errorSprite!.GetComponent<SpriteRenderer>();
        var colour = picture?.Color ?? Color.White;
        SetAlpha(picture, colour, 1f);
        yield return new WaitForSeconds(ErrorHoldSeconds);
        sequence?.Pause();
        if (zhaozi != null)
        {
            zhaozi.Position = zhaozi.Position with { X = shakeX };
        }

        for (var elapsed = 0f; elapsed < ErrorFadeSeconds; elapsed += World.Time.DeltaTime)
        {
            SetAlpha(picture, colour, Math.Clamp(1f - (elapsed / ErrorFadeSeconds), 0f, 1f));
            yield return null;
        }

        SetAlpha(picture, colour, 0f);
        errorSprite.SetActive(false);
    }

    private static void SetAlpha(SpriteRenderer? picture, Color colour, float alpha)
    {
        if (picture != null)
        {
            picture.Color = colour with { A = alpha };
        }
    }
}
