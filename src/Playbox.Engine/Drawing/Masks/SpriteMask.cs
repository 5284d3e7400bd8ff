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
    private string frontSortingLayerName = SortingLayers.DefaultName;

    [SerializeField]
    private string backSortingLayerName = SortingLayers.DefaultName;

    [field: DataName("sprite")]
    public Sprite? Sprite { get; set; }

    /// <summary>Pixels whose alpha is above this (0..1) are inside the mask.</summary>
    [field: DataName("alphaCutoff")]
    public float AlphaCutoff { get; set; } = 0.2f;

    /// <summary>False: the mask affects every renderer that interacts with masks.</summary>
    [field: DataName("isCustomRangeActive")]
    public bool IsCustomRangeActive { get; set; }

    public string FrontSortingLayerName
    {
        get => frontSortingLayerName;
        set => frontSortingLayerName = value ?? SortingLayers.DefaultName;
    }

    [field: DataName("frontSortingOrder")]
    public int FrontSortingOrder { get; set; }

    public string BackSortingLayerName
    {
        get => backSortingLayerName;
        set => backSortingLayerName = value ?? SortingLayers.DefaultName;
    }

    [field: DataName("backSortingOrder")]
    public int BackSortingOrder { get; set; }

    /// <summary>Whether a renderer on the layer of this rank, at this order, is affected.</summary>
    internal bool Affects(SortingLayers layers, int rank, int order)
    {
        if (!IsCustomRangeActive)
        {
            return true;
        }

        var back = (layers.RankOf(backSortingLayerName), BackSortingOrder);
        var front = (layers.RankOf(frontSortingLayerName), FrontSortingOrder);
        return (rank, order).CompareTo(back) > 0 && (rank, order).CompareTo(front) <= 0;
    }

    /// <summary>The mask's picture in the world now; false when it has none.</summary>
    internal bool TryShape(out QuadCommand quad)
    {
        if (Sprite is null || Sprite.Texture.IsReleased)
        {
            quad = default;
            return false;
        }

        quad = SpriteQuad.Make(Sprite, Transform.LocalToWorldMatrix, Color.White);
        return true;
    }

    protected override void OnEnable() => World.GetSystem<RenderSystem>().Register(this);

    protected override void OnDisable() => World.FindSystem<RenderSystem>()?.Unregister(this);
}
