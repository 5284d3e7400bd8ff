using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction;

public abstract partial class Drag
{
    /// <summary>Shows another look on the object's own renderer; a look the scene left unset keeps the picture shown.</summary>
    protected void ShowLook(Sprite? look)
    {
        if (spriteComp is not null && look is not null)
        {
            spriteComp.Sprite = look;
        }
    }

    /// <summary>
    /// Replaces the object's 2D colliders at once with one trigger polygon fitted to the picture its
    /// renderer shows now, and makes it the drag collider, so picking and drop tests made later in
    /// the same frame already see the new outline. Without a renderer the old collider stays and
    /// the fault is logged: an object that lost its only collider could never be picked up again.
    /// </summary>
    protected void RenewFittedCollider()
    {
        if (spriteComp is null)
        {
            DebugTool.LogErrorPath(this, "===异常：没有SpriteRenderer，碰撞体未重建===");
            return;
        }

        foreach (var old in Object.GetComponents<Collider2D>())
        {
            World.DestroyImmediate(old);
        }

        var polygon = Object.AddComponent<PolygonCollider2D>();
        CommonFunc.UpdatePolygonCollider2DShape(spriteComp, polygon);
        polygon.IsTrigger = true;
        m_collider2d = polygon;
    }
}
