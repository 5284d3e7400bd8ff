using Playbox.Engine.Core;

namespace Playbox.Engine.Drawing;

/// <summary>
/// Base of everything the camera draws in the world (sprites, text, lines, particles): a
/// sorting layer and an order in it. An enabled renderer on an active object is registered with the
/// world's <see cref="RenderSystem"/>, which sorts and culls it into the frame's draw list.
/// </summary>
public abstract class Renderer : Component
{
    [SerializeField]
    private string sortingLayerName = SortingLayers.DefaultName;

    [SerializeField]
    private Material? material;

    private string? _rankedName;
    private SortingLayers? _rankedIn;
    private int _rank;
    private Action<Transform>? _moved;
    private DrawStamps? _stamps;
    private int _slot = -1;
    private bool _slotOnTransform;

    /// <summary>The sorting layer by name; a name the table lacks draws on "Default" (logged once).</summary>
    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            sortingLayerName = value ?? SortingLayers.DefaultName;
            Changed();
        }
    }

    /// <summary>How the drawing is shaded; none draws as "Sprites/Default" does.</summary>
    public Material? Material
    {
        get => material;
        set
        {
            material = value;
            ReportUnknownShader();
            Changed();
        }
    }

    /// <summary>
    /// Whether its material keeps lights off this renderer ("Sprites/Unlit", "Sprites/Shaded");
    /// what lies below it is lit as ever.
    /// </summary>
    internal bool UnlitByMaterial => material?.Shader is MaterialShader.Unlit or MaterialShader.Shaded;

    /// <summary>Order inside the sorting layer; higher draws in front.</summary>
    [field: DataName("sortingOrder")]
    public int SortingOrder
    {
        get;
        set
        {
            field = value;
            Changed();
        }
    }

    /// <summary>The sorting layer by its id in the table, as saved records hold it.</summary>
    public int SortingLayerId
    {
        get => Layers.IdOf(sortingLayerName);
        set => sortingLayerName = Layers.NameOfId(value);
    }

    /// <summary>The world rectangle the drawing covers on the x-y plane, now.</summary>
    public Rect Bounds => ComputeGeometry() ? PreparedBounds : new Rect(Transform.Position.X, Transform.Position.Y, 0, 0);

    /// <summary>
    /// While enabled, the renderer's counters among the world's <see cref="DrawStamps"/> (else -1):
    /// one moves at each change of the sorting settings and the renderer's own settings (a
    /// subclass tells them through <see cref="Changed"/>), the other at each change of its object's
    /// world placement. The draw sort prepares a sprite again only when one of them moved.
    /// </summary>
    internal int StampSlot => _slot;

    /// <summary>
    /// True for interface drawing (a canvas), which 2D lights never reach: the lights of a room
    /// dim what stands in it, not the screens and bars laid over it. What lies below such a
    /// renderer (a character standing in a bar) is drawn unlit with it.
    /// </summary>
    internal virtual bool DrawsUnlit => false;

    /// <summary>Bounds as of the last <see cref="Prepare"/> or <see cref="ComputeGeometry"/>.</summary>
    internal Rect PreparedBounds { get; private protected set; }

    private SortingLayers Layers => World.GetSystem<RenderSystem>().SortingLayers;

    /// <summary>
    /// The sorting layer's rank in the table, looked up again only when the name or the table is
    /// another object than last time: the draw sort asks every frame for every renderer.
    /// </summary>
    internal int RankIn(SortingLayers layers)
    {
        if (!ReferenceEquals(sortingLayerName, _rankedName) || !ReferenceEquals(layers, _rankedIn))
        {
            _rank = layers.RankOf(sortingLayerName);
            _rankedName = sortingLayerName;
            _rankedIn = layers;
        }

        return _rank;
    }

    /// <summary>Works out this frame's world geometry; false when there is nothing to draw.</summary>
    internal abstract bool Prepare();

    /// <summary>Adds the drawing commands for what the last <see cref="Prepare"/> worked out.</summary>
    internal abstract void Emit(DrawList list);

    /// <summary>Geometry only, whatever the colour: false when there is no picture or text at all.</summary>
    private protected abstract bool ComputeGeometry();

    /// <summary>A setting the drawing is made from changed.</summary>
    private protected void Changed()
    {
        if (_slot >= 0)
        {
            _stamps!.Bump(_slot);
        }
    }

    private void ReportUnknownShader()
    {
        if (material is not null && IsAwake && material.TakeUnknownReport())
        {
            World.Log.Error($"=== '{Object.Name}' uses a material with the unknown shader '{material.shader}'; drawn as {Material.DefaultShaderName}");
        }
    }

    /// <summary>The object or a parent moved, turned or scaled.</summary>
    private void Moved()
    {
        if (_slot >= 0)
        {
            _stamps!.BumpPlacement(_slot);
        }
    }

    /// <summary>After the renderer joined the drawing, on every enable (a particle system plays here).</summary>
    private protected virtual void OnRendererEnable()
    {
    }

    /// <summary>After the renderer left the drawing, on every disable.</summary>
    private protected virtual void OnRendererDisable()
    {
    }

    protected sealed override void OnEnable()
    {
        var render = World.GetSystem<RenderSystem>();
        render.Register(this);
        _stamps = render.Stamps;
        _slot = _stamps.Take();

        // Told of every move of the object or a parent: a transform tells its children only when
        // they were read since their last move, and the draw sort reads each one it prepares.
        // The first renderer of an object has the transform move its counter itself.
        _slotOnTransform = Transform.TakeDrawSlot(_stamps, _slot);
        if (!_slotOnTransform)
        {
            Transform.PlacementChanged += _moved ??= _ => Moved();
        }

        ReportUnknownShader();
        OnRendererEnable();
    }

    protected sealed override void OnDisable()
    {
        World.FindSystem<RenderSystem>()?.Unregister(this);
        if (_slotOnTransform)
        {
            Transform.GiveDrawSlot();
            _slotOnTransform = false;
        }
        else
        {
            Transform.PlacementChanged -= _moved;
        }

        if (_slot >= 0)
        {
            _stamps!.Give(_slot);
            _slot = -1;
        }

        OnRendererDisable();
    }
}
