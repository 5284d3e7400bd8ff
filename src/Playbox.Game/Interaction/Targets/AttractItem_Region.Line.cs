using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;

namespace Playbox.Game.Interaction.Targets;

public partial class AttractItem_Region
{
    /// <summary>The line fit the inner ring asks first: never a character; in line mode with sizes fitted, the object must fit the line in some way.</summary>
    public bool IsLineInCanCollider(SceneObject touchObj)
    {
        if (touchObj.GetComponent<PlayerController>() != null)
        {
            return false;
        }

        if (alignType == AlignType.Surface || !isLimitItemSize)
        {
            return true;
        }

        if (touchObj.GetComponent<Drag>() is not { } drag || lineCollider == null)
        {
            return false;
        }

        var pos = Vector3.Zero;
        var rot = Quaternion.Identity;
        return GetItemRotateType(drag.GetComponent<SpriteRenderer>(), lineCollider, ref pos, ref rot) != ItemRotateType.CantPlaceIn;
    }

    /// <summary>
    /// How the picture fits the line, measured in the picture's own unscaled units against the
    /// line's world box: flat when half its width fits half the line; turned a quarter when half
    /// its height does (then <paramref name="newPos"/> and <paramref name="newRot"/> say where and
    /// how); otherwise not at all. No picture: not at all.
    /// </summary>
    public ItemRotateType GetItemRotateType(SpriteRenderer? itemSprite, Collider2D lineCollider, ref Vector3 newPos, ref Quaternion newRot)
    {
        if (itemSprite == null || itemSprite.Sprite is not { } sprite)
        {
            return ItemRotateType.CantPlaceIn;
        }

        var sw = sprite.Size.X / 2f;
        var sh = sprite.Size.Y / 2f;
        var line = lineCollider.Bounds;
        var lw = line.Extents.X;
        if (sw <= lw)
        {
            return ItemRotateType.DontRotateIn;
        }

        if (sh > lw)
        {
            return ItemRotateType.CantPlaceIn;
        }

        var p = itemSprite.Transform.Position;
        var x = RangeMath.ClampLowFirst(p.X - sh, line.Center.X - lw, line.Center.X + lw - (2 * sh));
        newPos = new Vector3(x, line.Center.Y + sw, p.Z);
        newRot = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        return ItemRotateType.Rotate;
    }

    /// <summary>
    /// Where on the line the object goes, by the side that meets it; <paramref name="isCanMoveIn"/>
    /// is cleared when it fits in no way. Starts the quarter turn of an object that only fits
    /// turned. No picture: logged, and the object's own position.
    /// </summary>
    public Vector3 GetAlignToLinePos(Drag itemObj, out bool isCanMoveIn)
    {
        isCanMoveIn = true;
        var own = itemObj.Transform.Position;
        var sr = itemObj.GetComponent<SpriteRenderer>();
        if (sr == null || lineCollider == null)
        {
            World.Log.Error("====错误：" + itemObj.Object.Name + "没有SpriteRenderer组件");
            return own;
        }

        var line = lineCollider.Bounds;
        float lx = line.Center.X, ly = line.Center.Y, lw = line.Extents.X, lh = line.Extents.Y;
        var lineY = lineCollider.Transform.Position.Y;
        var item = RestSize.Renderer(itemObj, sr);
        var iw = item.Width / 2f;
        var ih = item.Height / 2f;

        switch (lineType)
        {
            case LineType.SpriteBottom:
                if (isLimitItemSize)
                {
                    var newPos = itemObj.Transform.LocalPosition;
                    var newRot = Quaternion.Identity;
                    switch (GetItemRotateType(sr, lineCollider, ref newPos, ref newRot))
                    {
                        case ItemRotateType.Rotate:
                            itemObj.DoRotateAni(new Vector3(0, 0, -90f), speedTime);
                            return newPos;
                        case ItemRotateType.CantPlaceIn:
                            isCanMoveIn = false;
                            return own;
                    }
                }
                else if (iw >= lw)
                {
                    return new Vector3(lx, lineY, own.Z);
                }

                return new Vector3(RangeMath.ClampLowFirst(own.X, lx - lw + iw, lx + lw - iw), lineY, own.Z);
            case LineType.SpriteTop:
                var x = iw >= lw ? lx : RangeMath.ClampLowFirst(own.X, lx - lw + iw, lx + lw - iw);
                return new Vector3(x, lineY - (2 * ih), own.Z);
            default:
                var side = lineType == LineType.SpriteLeft ? lx - lw + iw : lx + lw - iw;
                var y = ih >= lh ? ly : RangeMath.ClampLowFirst(own.Y, ly - lh + ih, ly + lh - ih);
                return new Vector3(side, y, own.Z);
        }
    }

    /// <summary>
    /// An object reached the inner ring (by the drop layer, a trigger or a prop). Surface: it lies
    /// where it fell, turned when too wide for the ring; line: it is pulled onto the line.
    /// </summary>
    public void OnItemEnterInRegion(Drag obj, bool isFromTrigger)
    {
        if (!IsCanAttract(obj, isFromTrigger, inCollider))
        {
            return;
        }

        if (alignType == AlignType.Surface)
        {
            EnterSurface(obj);
            return;
        }

        if (isOverWidthSize && lineCollider != null && ColliderWidth(obj) > lineCollider.Bounds.Size.X)
        {
            return;
        }

        Take(obj);
        var target = GetAlignToLinePos(obj, out var isCanMoveIn);
        if (isCanMoveIn)
        {
            MoveIn(obj, target, null);
            QuarterTurn(obj);
        }
    }
}
