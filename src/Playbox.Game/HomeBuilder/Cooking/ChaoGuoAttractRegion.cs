using Playbox.Engine.Core;
using Playbox.Game.HomeProps.Kitchen;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeBuilder.Cooking;

/// <summary>
/// The inside of a wok: what the attraction region pulls in lies under <see cref="pos"/>, and
/// while a stove keeps the fire on every food in it browns (a plate's foods up to its first thing
/// that is not food). Lifting a food, or the fire going out, stops its browning where it stands;
/// the fire coming back offers every food again, so each resumes from its own colour.
/// </summary>
public sealed class ChaoGuoAttractRegion : AttractItem_InRegion
{
    /// <summary>The error-level line of a browning stopped by a touch or by the fire going out.</summary>
    public const string StoppedLog = "=========食物终止了烧烤=========";

    /// <summary>Set only by the stoves.</summary>
    public bool isFireOn;

    /// <summary>Where the foods in the wok lie.</summary>
    public Transform? pos;

    /// <summary>Sets the fire; lit, it cooks every food already in the wok.</summary>
    public void ChangeFireState(bool isOn)
    {
        isFireOn = isOn;
        if (isOn)
        {
            MakeFoods();
        }
    }

    /// <summary>Offers every active thing in the wok to the drop handling again, as if just let go there.</summary>
    public void MakeFoods()
    {
        if (pos == null)
        {
            return;
        }

        foreach (var child in pos.Children.ToArray())
        {
            if (child.Object.ActiveSelf && child.Object.GetComponent<Behaviour>() is { } first)
            {
                OnEnterWhenOtherTouchEnded(first);
            }
        }
    }

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        base.OnEnterWhenOtherTouchEnded(obj);
        // A thing offered again by MakeFoods comes as its first behaviour, which for a catalogued
        // item is its save component: the drag is looked up on its object, or a lit stove would
        // never cook the food already in its wok.
        if (!isFireOn || (obj as Drag ?? obj.GetComponent<Drag>()) is not { } drag)
        {
            return;
        }

        if (drag.GetComponent<ItemBoxCollision>() is not null)
        {
            CookPlate(drag);
        }
        else if (ChaoGuoItem.IsFood(drag))
        {
            FoodDiscoloration(drag);
        }
    }

    /// <summary>Browns one food until it is grey, it is lifted or the fire goes out.</summary>
    public void FoodDiscoloration(Drag food) =>
        FoodBrowning.Start(food, Transform, () => food.isTouch || !isFireOn, () => World.Log.Error(StoppedLog));

    private void CookPlate(Drag plate)
    {
        if (plate.Transform.Find(ItemBoxCollision.HoldNodeName) is not { } hold)
        {
            return;
        }

        foreach (var child in hold.Children.ToArray())
        {
            // Only a catalogued thing of another kind ends the walk.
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
}
