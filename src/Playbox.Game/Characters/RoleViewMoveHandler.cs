using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.UI;
using Playbox.Game.Frame;

namespace Playbox.Game.Characters;

/// <summary>
/// The character bar's page swipe: a horizontal swipe of more than <see cref="pageMoveValue"/>
/// pixels turns the page, to the right the previous one, to the left the next. A carried
/// character holds it still (<see cref="isCanMove"/>), so releasing one over the bar never turns
/// a page; nor does a swipe that ends while the bar slides or fills a page.
/// </summary>
public sealed class RoleViewMoveHandler : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [NonSerializedState]
    public bool isCanMove = true;

    [NonSerializedState]
    public Vector2 beginPos;

    /// <summary>Pixels a swipe must exceed to turn the page.</summary>
    public float pageMoveValue = 10f;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!isCanMove)
        {
            return;
        }

        World.Log.Error("========OnBeginDrag========");
        beginPos = eventData.Position;
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!isCanMove || CommonFunc.IsRoleViewInChanging())
        {
            return;
        }

        World.Log.Error("========OnEndDrag========");
        var dx = eventData.Position.X - beginPos.X;
        if (MathF.Abs(dx) <= pageMoveValue)
        {
            return;
        }

        if (dx > 0)
        {
            World.Log.Error("=======AAAA向右拖动，上一页========");
            CharacterBar.SceneButtons?.UpdateViewPageRoles(-1);
        }
        else
        {
            World.Log.Error("=======AAA向左拖动，下一页========");
            CharacterBar.SceneButtons?.UpdateViewPageRoles(1);
        }
    }
}
