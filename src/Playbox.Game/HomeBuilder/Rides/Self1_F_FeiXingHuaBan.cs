/*
 * Moves the board along x in Update, between limits that Awake takes from the room. Start reads
 * the rider flag from the child count, so a board that begins with a character on it glides
 * without an enter call; later calls set the flag. A touch only pauses the glide, and isRight
 * keeps the direction.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeBuilder.Rides;

/// <summary>The flying skateboard: glides from wall to wall while it carries a character and is not held.</summary>
public sealed class Self1_F_FeiXingHuaBan : Behaviour, IResetSortingOrder
{
    public Transform? playerParent;

    public bool isRight = true;

    [NonSerializedState]
    public Drag? dragComp;

    /// <summary>Units a second.</summary>
    public float moveSpeed = 1f;

    public float maxX;

    public float minX;

    public bool isHasPlayer;

    protected override void Awake()
    {
        dragComp = GetComponent<Drag>();
        if (RideRoom.Limits() is { } room)
        {
            // The limits bound the position, so half the picture's width comes off each end.
            var half = (GetComponent<SpriteRenderer>()?.Sprite?.LocalBounds.Width ?? 0f) / 2f;
            minX = room.Min.X + half;
            maxX = room.Max.X - half;
        }
    }

    protected override void Start() => isHasPlayer = playerParent != null && playerParent.ChildCount > 0;

    public void OnPlayerEnter() => isHasPlayer = true;

    public void OnPlayerExit() => isHasPlayer = false;

    public void ChangePlayerState(bool isIn) => isHasPlayer = isIn;

    protected override void Update()
    {
        if (!isHasPlayer || (dragComp != null && dragComp.isTouch))
        {
            return;
        }

        var p = Transform.Position;
        // With maxX 5, a step of 0.02 from 4.99 gives 5.01 and clears isRight; the next such step
        // returns to 4.99.
        var x = RideRoom.Glide(p.X, ref isRight, moveSpeed * World.Time.DeltaTime, minX, maxX);
        Transform.Position = new Vector3(x, p.Y, p.Z);
    }

    public void OnResetSortOrder()
    {
        World.Log.Error("OnResetSortOrder");
        RideRoom.RaiseOrder(GetComponent<SortingGroup>());
    }
}
