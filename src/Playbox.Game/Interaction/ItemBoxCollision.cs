using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.Interaction;

/// <summary>
/// The drop target of a plate, a bowl, a basket or a box. It holds what is laid in it under its
/// child "HoldNode", and a stackable box also takes another stackable box on top: a plate on its
/// child "FlatStackNode", a bowl on its child "BowlStackNode". It keeps no list: what it holds is
/// its nodes' children, so a box carried away carries its contents. A front rim (the forward mask)
/// is drawn over held items so they look as if they lie inside.
///
/// The drop layer offers objects through the enter hook. A box that is a draggable at rest with a
/// kinematic body (in a hand) also takes a falling object whose collider enters its trigger; the
/// engine raises trigger entries only where one body is not static, so a box lying in the scene
/// (static) is reached by the enter hook alone and nothing is placed or sounded twice.
/// </summary>
public class ItemBoxCollision : OnCollider, ITriggerEnter2D
{
    public const string HoldNodeName = "HoldNode";
    public const string FlatStackNodeName = "FlatStackNode";
    public const string BowlStackNodeName = "BowlStackNode";

    /// <summary>The physics layer a box lying in another box starts on.</summary>
    public const string OnlyWithItemLayerName = "OnlyWithItem";

    /// <summary>How much wider than this bowl a bowl may be and still nest in it.</summary>
    public const float BowlNestTolerance = 0.1f;

    /// <summary>Without a tolerance an item must be at least this much narrower than the box.</summary>
    public const float DefaultWidthMargin = 0.01f;

    /// <summary>Seconds of the slide that keeps an item inside the rim.</summary>
    public const float RimSlideSeconds = 0.1f;

    /// <summary>The largest tilt of a held item, in degrees either way.</summary>
    public const float MaxTilt = 15f;

    /// <summary>Where held items lie; found on the first frame.</summary>
    [NonSerializedState]
    public Transform? holdNode;

    /// <summary>A held item is tilted at random.</summary>
    public bool isRandomRotateZ;

    public ItemBoxType itemBoxType;

    /// <summary>The shape of this box when it lies on another.</summary>
    public StackObjType stackObjType;

    /// <summary>The front rim drawn over held items; optional.</summary>
    public SceneObject? forwardMask;

    /// <summary>The width tolerance for held items, in world units (0: none).</summary>
    public float limitSize;

    /// <summary>A held item may stick out past the rim's sides.</summary>
    public bool isOverBorder = true;

    /// <summary>This box may take a stackable box on top.</summary>
    public bool isDefaultCanStack = true;

    private Transform? _flatStackNode;
    private Transform? _bowlStackNode;

    /// <summary>Where tilts are drawn from; tests put a seeded one here.</summary>
    public Random Random { get; set; } = Random.Shared;

    /// <summary>Something is stacked on this box.</summary>
    public bool IsStackObj => HasChild(_flatStackNode) || HasChild(_bowlStackNode);

    /// <summary>The box holds an item.</summary>
    public bool IsHolding => HasChild(holdNode);

    public Transform? FlatStackNode => _flatStackNode;

    public Transform? BowlStackNode => _bowlStackNode;

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        if ((obj as Drag ?? obj.GetComponent<Drag>()) is { isTouch: false } drag)
        {
            DoOtherObjEnter(drag);
        }
    }

    /// <summary>A box that lay in another box and is lifted goes to the layer attraction rings accept.</summary>
    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
        var only = LayerMask.NameToLayer(World, OnlyWithItemLayerName);
        var box = LayerMask.NameToLayer(World, ItemDrag.ItemBoxLayerName);
        if (only >= 0 && box >= 0 && obj.Object.Layer == only)
        {
            obj.Object.Layer = box;
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var own = GetComponent<Drag>();
        if (own == null || own.canInteract || own.isTouch || own.m_rigidbody2D is not { BodyType: RigidbodyType2D.Kinematic })
        {
            return;
        }

        if (other.Object.GetComponent<Drag>() is { canInteract: true, isTouch: false } drag && CanCollider(other.Object))
        {
            DoOtherObjEnter(drag);
        }
    }

    /// <summary>
    /// Puts an object into the box: stacked when it is a stackable box that fits, else held when it
    /// is narrow enough. A refused object keeps falling (and is offered again while over the box).
    /// </summary>
    public void DoOtherObjEnter(Drag otherObj)
    {
        if (otherObj == null || IsStackObj || otherObj.Object == Object
            || CommonFunc.IsGroupParentChild(Transform, otherObj.Transform))
        {
            return;
        }

        if (DoStack(otherObj))
        {
            otherObj.SetRigid_StaticResetSort();
            otherObj.PlayMusic(false);
            return;
        }

        if (otherObj.GetComponent<ItemBoxCollision>() is { itemBoxType: ItemBoxType.Stack })
        {
            return;
        }

        if (holdNode == null || !FitsInside(otherObj))
        {
            return;
        }

        otherObj.SetRigid_StaticResetSort();
        otherObj.PlayMusic(false);
        ShowForwardMask(true);
        var droppedX = otherObj.Transform.Position.X;
        var offset = SetItemPos(otherObj, holdNode);
        var t = otherObj.Transform;

        // The rim test measures the item at the size it will lie at, not at the bigger look of a
        // lift that is still shrinking back.
        t.LocalScale = Vector3.One;
        if (!isOverBorder)
        {
            CheckItemOverForwardMask(otherObj);
        }

        t.LocalPosition = offset;
        if (isRandomRotateZ)
        {
            t.LocalEulerAngles = new Vector3(0, 0, (float)((Random.NextDouble() * 2 * MaxTilt) - MaxTilt));
        }
        else
        {
            if (stackObjType != StackObjType.Bowl)
            {
                t.Position = t.Position with { X = droppedX };
            }

            t.LocalRotation = Quaternion.Identity;
        }

        t.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Stacks a stackable box on this one when this one may take it and is empty: a plate on the
    /// flat node (the rim hidden), a bowl on the bowl node (the rim shown) unless both are bowls and
    /// it is wider than this by more than 0.1.
    /// </summary>
    public bool DoStack(Drag otherObj)
    {
        if (!isDefaultCanStack || itemBoxType != ItemBoxType.Stack
            || otherObj.GetComponent<ItemBoxCollision>() is not { itemBoxType: ItemBoxType.Stack } other
            || HasChild(holdNode) || HasChild(_flatStackNode) || HasChild(_bowlStackNode))
        {
            return false;
        }

        Transform? node;
        if (other.stackObjType == StackObjType.Bowl)
        {
            if (stackObjType == StackObjType.Bowl)
            {
                if (SpriteWidth(this) is not { } thisWidth || SpriteWidth(otherObj) is not { } otherWidth)
                {
                    return false;
                }

                if (otherWidth - thisWidth > BowlNestTolerance)
                {
                    World.Log.Info(string.Format("thisWidth:{0}, otherWidth:{1}", thisWidth, otherWidth));
                    return false;
                }
            }

            node = _bowlStackNode;
            if (node == null)
            {
                return false;
            }

            ShowForwardMask(true);
        }
        else
        {
            node = _flatStackNode;
            if (node == null)
            {
                return false;
            }

            ShowForwardMask(false);
        }

        var offset = SetItemPos(otherObj, node);
        var t = otherObj.Transform;
        t.LocalPosition = offset;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        return true;
    }

    /// <summary>
    /// Parents the object to the node keeping its world placement and gives the offset it takes
    /// there: none, except that a clothing piece hangs from its top, so it sits lower by the
    /// height from its picture's pivot to the picture's top edge.
    /// </summary>
    public Vector3 SetItemPos(Drag dragObj, Transform parentNode)
    {
        dragObj.Transform.SetParent(parentNode, keepWorld: true);
        if (dragObj is PartGroupItemDrag && dragObj.spriteComp != null && dragObj.spriteComp.Sprite is { } sprite)
        {
            // Measured on the picture's own rectangle, not the whole texture it may share with others.
            return new Vector3(0, (1f - sprite.Pivot.Y) * sprite.Size.Y, 0);
        }

        return Vector3.Zero;
    }

    public void ShowForwardMask(bool isShow)
    {
        if (forwardMask != null)
        {
            forwardMask.SetActive(isShow);
        }
    }

    /// <summary>
    /// Slides a held item back inside the rim's sides in 0.1 s: right when it sticks out on the
    /// left, left when it sticks out on the right (the second wins when it is wider than the rim).
    /// The distance is measured in the world and turned into the hold node's units, so a scaled box
    /// slides as far as it is drawn. Nothing without a rim or without pictures to measure.
    /// </summary>
    public void CheckItemOverForwardMask(Drag otherObj)
    {
        if (forwardMask == null || forwardMask.GetComponent<Renderer>() is not { } rim || otherObj.GetComponent<Renderer>() is not { } item)
        {
            return;
        }

        var m = rim.Bounds;
        var o = item.Bounds;
        var shift = 0f;
        if (m.X > o.X)
        {
            shift = m.X - o.X;
        }

        if (m.X + m.Width < o.X + o.Width)
        {
            shift = -((o.X + o.Width) - (m.X + m.Width));
        }

        if (shift == 0f)
        {
            return;
        }

        var parentScale = otherObj.Transform.Parent?.LossyScale.X ?? 1f;
        var localShift = parentScale != 0f ? shift / parentScale : shift;
        LooseTweens.LocalMoveX(otherObj, otherObj.Transform.LocalPosition.X + localShift, RimSlideSeconds);
    }

    /// <summary>First frame: the three nodes, and the rim as the contents ask (left as set when the box is empty).</summary>
    protected override void Start()
    {
        holdNode = Transform.Find(HoldNodeName);
        _flatStackNode = Transform.Find(FlatStackNodeName);
        _bowlStackNode = Transform.Find(BowlStackNodeName);
        if (HasChild(holdNode))
        {
            ShowForwardMask(true);
        }
        else if (HasChild(_flatStackNode))
        {
            ShowForwardMask(false);
        }
        else if (HasChild(_bowlStackNode))
        {
            ShowForwardMask(true);
        }
    }

    private static bool HasChild(Transform? node) => node != null && node.ChildCount > 0;

    /// <summary>The unscaled width of the picture on the component's object; none (logged) without one.</summary>
    private float? SpriteWidth(Component c)
    {
        if (c.GetComponent<SpriteRenderer>()?.Sprite is { } sprite)
        {
            return sprite.Size.X;
        }

        World.Log.Warning($"=== item box '{Transform.GetPath()}': '{c.Transform.GetPath()}' has no picture to measure; it is not taken");
        return null;
    }

    /// <summary>The width check: refused when the object is wider than this box plus the tolerance (less 0.01 without one).</summary>
    private bool FitsInside(Drag otherObj)
    {
        if (SpriteWidth(this) is not { } boxWidth || SpriteWidth(otherObj) is not { } itemWidth)
        {
            return false;
        }

        var t = limitSize > 0.0001f ? limitSize : -DefaultWidthMargin;
        return itemWidth <= boxWidth + t;
    }
}
