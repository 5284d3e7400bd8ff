using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.UI;
using Playbox.Game.Frame;

namespace Playbox.Game.Characters;

/// <summary>
/// A page swipe for a bar whose scroll view sits on the same object: any swipe that ends while
/// that scroll view is on and the bar is not busy turns the page, to the right the previous one,
/// otherwise the next. It has no threshold, so it is not put on the same bar as
/// <see cref="RoleViewMoveHandler"/>: one swipe would turn two pages.
/// </summary>
public sealed class RoleViewDragHandler : Behaviour, IBeginDragHandler, IEndDragHandler
{
    [NonSerializedState]
    public Vector2 beginPos;

    public void OnBeginDrag(PointerEventData eventData)
    {
        World.Log.Error("=======开始拖动========");
        beginPos = eventData.Position;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (GetComponent<ScrollRect>() is not { Enabled: true } || CommonFunc.IsRoleViewInChanging())
        {
            return;
        }

        World.Log.Error("=======结束拖动========");
        if (eventData.Position.X - beginPos.X > 0)
        {
            World.Log.Error("=======向右拖动，上一页========");
            CharacterBar.SceneButtons?.UpdateViewPageRoles(-1);
        }
        else
        {
            World.Log.Error("=======向左拖动，下一页========");
            CharacterBar.SceneButtons?.UpdateViewPageRoles(1);
        }
    }
}
