using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeBuilder.Blocks;

/// <summary>
/// A wall or floor pattern carried out of the catalogue. Let go, it is laid on the first block
/// under it (a cube or a plane block, whichever the point query returns first) and disappears,
/// wherever it was let go; it never falls or drops into a target.
/// </summary>
public sealed class SelfSpriteBlock : ItemDrag
{
    public const string HitLog = "射线检测到物体：";

    /// <summary>The pattern's picture; set by the catalogue list when it makes the object.</summary>
    public Sprite? sprite;

    /// <summary>The pattern's catalogue id; set with <see cref="sprite"/>.</summary>
    public string blockId = "";

    private readonly List<Collider2D> _hits = [];

    public override void FingerTouchEnded(Touch touch)
    {
        var p = Transform.Position;
        World.GetSystem<PhysicsSystem>().OverlapPoint(new System.Numerics.Vector2(p.X, p.Y), _hits, layer);
        foreach (var hit in _hits)
        {
            World.Log.Error(HitLog + hit.Object.Name);
            if (hit.Object.GetComponent<SelfSpriteTool>() is { } cube)
            {
                cube.ChangeSprite(sprite, blockId);
                break;
            }

            if (hit.Object.GetComponent<SelfPlaneSpriteTool>() is { } plane)
            {
                plane.ChangeSprite(sprite, blockId, SelfPlaneSpriteTool.PlaneChangeType.SelfItemTouched);
                break;
            }
        }

        _hits.Clear();
        isTouch = false;
        ReleaseNotice();
        World.Destroy(Object);
    }

    protected override void Start()
    {
        base.Start();
        if (GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = sprite;
        }
    }
}
