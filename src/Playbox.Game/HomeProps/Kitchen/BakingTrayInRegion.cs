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
    public const float BrownSeconds = FoodBrowning.BrownSeconds;

    /// <summary>Colours closer than this (as four-component vectors) count as equal.</summary>
    public const float SameColour = FoodBrowning.SameColour;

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
    /// Browns one food (see <see cref="FoodBrowning"/>). A touch on the food returns it to the scene
    /// root and ends the browning, leaving the colour where it is.
    /// </summary>
    public void FoodDiscoloration(Drag food) =>
        FoodBrowning.Start(food, Transform, () => food.isTouch, () => CommonFunc.SetParentNull(food.Transform));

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
}
