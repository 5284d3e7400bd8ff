using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps.Kitchen;

/// <summary>
/// The baking tray, the inner ring of its attraction region: food lying on it browns to golden over
/// 10 s and then burns to grey over 10 s more, while the fire shows and crackles. A finger that
/// takes the food off ends its browning where it stands. Food already burnt only rings and smokes;
/// anything that is not food falls off the tray. The fire burns while <see cref="pos"/> holds
/// something; the food's colour is kept by the food's own saved picture data.
/// </summary>
public sealed class BakingTrayInRegion : AttractItem_InRegion
{
    /// <summary>Seconds from raw to golden, and again from golden to burnt.</summary>
    public const float BrownSeconds = 10f;

    /// <summary>Colours closer than this (as four-component vectors) count as equal.</summary>
    public const float SameColour = 0.00001f;

    /// <summary>The log line of a plate put on the tray, once for each thing on it.</summary>
    public const string PlateLog = "箱子进来了";

    /// <summary>The log line of the fire going out.</summary>
    public const string FireOutLog = "关火了";

    /// <summary>The fire.</summary>
    public SceneObject? effect;

    /// <summary>Where the food lies.</summary>
    public Transform? pos;

    public SoundName openSound = SoundName.火;

    [NonSerializedState]
    public SoundHandle loopSource;

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        base.OnEnterWhenOtherTouchEnded(obj);
        if ((obj as Drag ?? obj.GetComponent<Drag>()) is { } drag)
        {
            FoodEnter(drag);
        }
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
        base.OnExitWhenOtherTouchBegan(obj, oldParent);
        FireOutWhenEmpty();
    }

    /// <summary>Lights the fire for a newcomer and browns it, every food on a plate, or pushes off what is not food.</summary>
    public void FoodEnter(Drag obj)
    {
        if (loopSource.IsEmpty)
        {
            PropSound.Loop(ref loopSource, openSound, Transform);
        }

        if (obj.GetComponent<ItemBoxCollision>() is null)
        {
            if (FoodScan.IsFood(obj.Object) || (obj is not ItemBase && obj is ItemSynthesisDrag))
            {
                effect?.SetActive(true);
                FoodDiscoloration(obj);
                return;
            }

            PushOff(obj);
            return;
        }

        effect?.SetActive(true);
        if (obj.Transform.Find(ItemBoxCollision.HoldNodeName) is not { } hold)
        {
            return;
        }

        foreach (var child in hold.Children.ToArray())
        {
            World.Log.Error(PlateLog);
            if (child.Object.GetComponent<ItemBase>() is not null && !FoodScan.IsFood(child.Object))
            {
                return;
            }

            if (child.Object.GetComponent<Drag>() is { } food)
            {
                FoodDiscoloration(food);
            }
        }
    }

    /// <summary>
    /// Browns one food: golden in 10 s, then grey in 10 s, ringing and smoking at the end; a food
    /// already grey only rings and smokes. A touch on the food returns it to the scene root and
    /// ends the browning, leaving the colour where it is. A food browning already starts afresh,
    /// so a food offered twice (at release and again as it lands) never runs two browning tweens.
    /// </summary>
    public void FoodDiscoloration(Drag food)
    {
        if (food.spriteComp is not { } sr)
        {
            DebugTool.LogErrorPath(food, "===异常：食物没有SpriteRenderer===");
            return;
        }

        var id = new BrowningId(food.Transform);
        World.Tweens.KillById(id);
        if (Distance(sr.Color, FoodScan.Burnt) < SameColour)
        {
            RingAndSmoke();
            return;
        }

        var browning = World.Tweens.Sequence()
            .Append(sr.DOColor(FoodScan.Golden, BrownSeconds))
            .Append(sr.DOColor(FoodScan.Burnt, BrownSeconds))
            .SetId(id)
            .SetTarget(food.Object);
        browning.OnUpdate(() =>
        {
            if (food.isTouch)
            {
                CommonFunc.SetParentNull(food.Transform);
                browning.Kill();
            }
        });
        browning.OnComplete(RingAndSmoke);
    }

    protected override void Start()
    {
        if (pos == null || pos.ChildCount == 0)
        {
            effect?.SetActive(false);
            return;
        }

        effect?.SetActive(true);
        foreach (var child in pos.Children.ToArray())
        {
            if (child.Object.GetComponent<Drag>() is { } drag)
            {
                FoodEnter(drag);
            }
        }

        if (loopSource.IsEmpty)
        {
            PropSound.Loop(ref loopSource, openSound, Transform);
        }
    }

    protected override void OnDestroy() => PropSound.Close(ref loopSource);

    private static float Distance(Color a, Color b) =>
        Vector4.Distance(new Vector4(a.R, a.G, a.B, a.A), new Vector4(b.R, b.G, b.B, b.A));

    /// <summary>
    /// Not food: off the tray with gravity, its pull stopped. When it was the only thing there the
    /// fire goes out again, or the crackle it started would never stop.
    /// </summary>
    private void PushOff(Drag obj)
    {
        Region?.OnItemExitInRegion(obj, null);
        CommonFunc.SetParentNull(obj.Transform);
        obj.SetRigid_Gravity();
        FireOutWhenEmpty();
    }

    private void FireOutWhenEmpty()
    {
        if (pos != null && pos.ChildCount > 0)
        {
            return;
        }

        World.Log.Error(FireOutLog);
        effect?.SetActive(false);
        PropSound.Close(ref loopSource);
    }

    private void RingAndSmoke()
    {
        QEvent.PlayerEffectMusic.Fire(SoundName.叮, Transform);
        QEvent.PlayEffect.Fire(ParticleEffectType.烟雾, Transform);
    }

    private sealed record BrowningId(Transform Food);
}
