using Playbox.Engine.Core;
using Playbox.Game.Persistence;

namespace Playbox.Game.HomeProps;

/// <summary>
/// Put on an item the trash can is swallowing: gives one use back to the item's amount group
/// exactly once, when the shrink ends or, should something else destroy the item first, when it
/// goes. Without it an item taken away mid-shrink would keep its group's count up for good.
/// </summary>
public sealed class SwallowRefund : Behaviour
{
    /// <summary>The amount group the item counts in.</summary>
    [NonSerializedState]
    public string amountGroupId = "";

    /// <summary>The use has been given back.</summary>
    public bool IsRefunded { get; private set; }

    /// <summary>Gives the use back unless that was done already.</summary>
    public void Refund()
    {
        if (IsRefunded)
        {
            return;
        }

        IsRefunded = true;
        if (SaveAndLoadManager.Instance is { } saves)
        {
            saves.ChangeTmpUsingAmount(amountGroupId, -1);
        }
        else
        {
            World.Log.Error("===异常：没有SaveAndLoadManager，无法归还数量===" + amountGroupId);
        }
    }

    protected override void OnDestroy() => Refund();
}
