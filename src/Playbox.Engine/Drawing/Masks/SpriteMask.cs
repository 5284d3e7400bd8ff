using Playbox.Engine.Core;

namespace Playbox.Engine.Drawing.Masks;

/// <summary>
/// Marks an area with a sprite's shape: the parts of the picture whose alpha is above
/// <see cref="AlphaCutoff"/>, placed by the object's full transform like a sprite renderer would
/// draw it. The mask itself is never seen. Sprite renderers whose
/// <see cref="SpriteRenderer.MaskInteraction"/> is not None show only inside (or only outside) the
/// masks that affect them.
///
/// Which renderers a mask affects: all of them, unless <see cref="IsCustomRangeActive"/> is set;
/// then those whose own sorting layer and order lie above the back bound and at or below the front
/// bound (compared by layer rank, then order). A camera only uses the masks whose object's layer it
/// sees. Masks are not confined to a sorting group.
/// </summary>
public sealed class SpriteMask : Component
{
    [SerializeField]
    private Sprite? sprite;

    [SerializeField]
    private float alphaCutoff = 0.2f;

    [SerializeField]
    private bool isCustomRangeActive;

    [SerializeField]
    private string frontSortingLayerName = SortingLayers.DefaultName;

    [SerializeField]
    private int frontSortingOrder;

    [SerializeField]
    private string backSortingLayerName = SortingLayers.DefaultName;

    [SerializeField]
    private int backSortingOrder;

    public Sprite? Sprite
    {
        get => sprite;
        set => sprite = value;
    }

    /// <summary>Pixels whose alpha is above this (0..1) are inside the mask.</summary>
    public float AlphaCutoff
    {
        get => alphaCutoff;
        set => alphaCutoff = value;
    }

    /// <summary>False: the mask affects every renderer that interacts with masks.</summary>
    public bool IsCustomRangeActive
    {
        get => isCustomRangeActive;
        set => isCustomRangeActive = value;
    }

    public string FrontSortingLayerName
    {
        get => frontSortingLayerName;
        set => frontSortingLayerName = value ?? SortingLayers.DefaultName;
    }

    public int FrontSortingOrder
    {
        get => frontSortingOrder;
        set => frontSortingOrder = value;
    }

    public string BackSortingLayerName
    {
        get => backSortingLayerName;
        set => backSortingLayerName = value ?? SortingLayers.DefaultName;
    }

    public int BackSortingOrder
    {
        get => backSortingOrder;
        set => backSortingOrder = value;
    }

    /// <summary>Whether a renderer on the layer of this rank, at this order, is affected.</summary>
    internal bool Affects(SortingLayers layers, int rank, int order)
    {
        if (!isCustomRangeActive)
        {
            return true;
        }

        var back = (layers.RankOf(backSortingLayerName), backSortingOrder);
        var front = (layers.RankOf(frontSortingLayerName), frontSortingOrder);
        return (rank, order).CompareTo(back) > 0 && (rank, order).CompareTo(front) <= 0;
    }

    /// <summary>The mask's picture in the world now; false when it has none.</summary>
    internal bool TryShape(out QuadCommand quad)
    {
        if (sprite is null || sprite.Texture.IsReleased)
        {
            quad = default;
            return false;
        }

        quad = SpriteQuad.Make(sprite, Transform.LocalToWorldMatrix, Color.White);
        return true;
    }

    protected override void OnEnable() => World.GetSystem<RenderSystem>().Register(this);

    protected override void OnDisable() => World.FindSystem<RenderSystem>()?.Unregister(this);
}
