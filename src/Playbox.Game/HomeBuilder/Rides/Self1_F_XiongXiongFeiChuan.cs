/*
 * Moves the ship along y in Update, between limits that Awake takes from the room. The rider is
 * looked up afresh on every frame instead of being reported by enter and exit calls, so the ship
 * halts where it is once the seat condition fails or a touch begins. It later goes on in the
 * direction kept in isUp.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Game.Characters;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeBuilder.Rides;

/// <summary>The bear airship: rises and sinks between floor and ceiling while a seated character rides it.</summary>
public sealed class Self1_F_XiongXiongFeiChuan : Behaviour, IResetSortingOrder
{
    public Transform? playerParent;

    public bool isUp = true;

    [NonSerializedState]
    public Drag? dragComp;

    /// <summary>Units a second.</summary>
    public float moveSpeed = 50f;

    public float maxY;

    public float minY;

    protected override void Awake()
    {
        dragComp = GetComponent<Drag>();
        if (RideRoom.Limits() is { } room)
        {
            // The full picture height comes off the top limit and nothing off the bottom one.
            maxY = room.Max.Y - (GetComponent<SpriteRenderer>()?.Sprite?.LocalBounds.Height ?? 0f);
            minY = room.Min.Y;
        }
    }

    /// <summary>
    /// Only the first child counts, and it must have RoleCharacterData with data.Down set.
    /// </summary>
    private bool HasSeatedRider =>
        playerParent != null && playerParent.ChildCount > 0
        && playerParent.GetChild(0).Object.GetComponent<RoleCharacterData>() is { } role && role.data.Down;

    protected override void Update()
    {
        if (!HasSeatedRider || (dragComp != null && dragComp.isTouch))
        {
            return;
        }

        var p = Transform.Position;
        var y = RideRoom.Glide(p.Y, ref isUp, moveSpeed * World.Time.DeltaTime, minY, maxY);
        Transform.Position = new Vector3(p.X, y, p.Z);
    }

    public void OnResetSortOrder() => RideRoom.RaiseOrder(GetComponent<SortingGroup>());
}
