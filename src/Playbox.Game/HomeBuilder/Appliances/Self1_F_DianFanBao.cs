using System.Collections;
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Routines;
using Playbox.Game.HomeProps.Kitchen;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeBuilder.Appliances;

/// <summary>
/// The rice cooker. Food put in disappears inside; every open or close of the lid starts its
/// three seconds of cooking again, after which the cooker shows its finished look and the food
/// is brown; the next opening then lifts the cooked food out to be taken. Taking it resets the
/// cooker.
///
/// A cooker restored from the save with food in it takes that food as its own on its first
/// frame, so the food is cooked and shown as if it had just been put in, rather than staying
/// hidden in a cooker that no longer knows it holds anything.
/// </summary>
public sealed class Self1_F_DianFanBao : Behaviour, IAttractItemPoint
{
    public const float CookSeconds = 3f;
    public const float RaisedY = 1.1f;

    public bool isOpen;

    public SceneObject? doorOpen;

    public SceneObject? doorClose;

    public SceneObject? foodStateBegin;

    public SceneObject? foodStateFinish;

    public Transform? foodsParent;

    public bool isFoodFinish;

    [NonSerializedState]
    public ItemBase? foodItem;

    [NonSerializedState]
    public Routine? makeFoodCor;

    public bool IsCanAttractPoint(Drag drag) => FoodScan.IsFood(drag.Object);

    /// <summary>Wired to the attraction point taking a food.</summary>
    public void OnFoodInBox()
    {
        foodItem = FirstItem(includeInactive: false);
        foodItem?.Object.SetActive(false);
    }

    /// <summary>Wired to the food leaving the cooker.</summary>
    public void OnFoodLeaveBox()
    {
        isFoodFinish = false;
        ShowFoodState(false);
        foodItem = null;
        SetFoodParentPos(true);
        StopCooking();
    }

    /// <summary>The lid.</summary>
    public void OnChangeState()
    {
        isOpen = !isOpen;
        ShowState(isOpen);
    }

    public void ShowState(bool open)
    {
        doorOpen?.SetActive(open);
        doorClose?.SetActive(!open);
        if (foodItem == null)
        {
            return;
        }

        if (!isFoodFinish)
        {
            StopCooking();
            makeFoodCor = StartRoutine(MakeFood());
        }
        else if (open)
        {
            SetFoodParentPos(false);
            foodItem.Object.SetActive(true);
        }
    }

    public void ShowFoodState(bool isFinish)
    {
        foodStateBegin?.SetActive(!isFinish);
        foodStateFinish?.SetActive(isFinish);
    }

    public void SetFoodParentPos(bool isReset)
    {
        if (foodsParent != null)
        {
            var p = foodsParent.LocalPosition;
            foodsParent.LocalPosition = new Vector3(p.X, isReset ? 0f : RaisedY, p.Z);
        }
    }

    protected override void Start()
    {
        isFoodFinish = false;
        ShowFoodState(false);
        SetFoodParentPos(true);
        foodItem = FirstItem(includeInactive: true);
        foodItem?.Object.SetActive(false);
        ShowState(isOpen);
    }

    private IEnumerator MakeFood()
    {
        yield return new WaitForSeconds(CookSeconds);
        ShowFoodState(true);
        FoodHeat.HeatFoods(foodsParent, includeInactive: true);
        isFoodFinish = true;
        makeFoodCor = null;
    }

    private void StopCooking()
    {
        StopRoutine(makeFoodCor);
        makeFoodCor = null;
    }

    private ItemBase? FirstItem(bool includeInactive) =>
        Object.GetComponentsInChildren<ItemBase>(includeInactive).FirstOrDefault(i => i.Object != Object);
}
