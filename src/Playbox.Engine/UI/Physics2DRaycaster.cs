using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;

namespace Playbox.Engine.UI;

/// <summary>
/// On a camera: makes scene objects pointer targets through their 2D colliders, so a collider's
/// object (or the nearest handler above it) gets pointer down, up, click and drag events like a UI
/// picture. It works beside the game's own touch dispatcher, which reads the touches itself; UI
/// under the same finger comes first.
///
/// Hits are every collider containing the world point under the finger, on a layer of both
/// <see cref="EventMask"/> and the camera's culling mask, front-most first: by the sorting of what
/// draws the object (its outermost enabled sorting group, else a renderer on its own object, else
/// the Default layer at order 0): higher sorting layer, then higher order, then nearer z, then
/// later in the hierarchy.
/// </summary>
public sealed class Physics2DRaycaster : Component, IPointerRaycaster
{
    [SerializeField]
    private int eventMask = -1;

    private readonly List<Collider2D> _colliders = new();
    private readonly List<(Collider2D Collider, int Rank, int Order, float Z)> _hits = new();
    private readonly HierarchyOrder _hierarchy = new();

    /// <summary>The layers whose colliders take pointers (as bits, all by default).</summary>
    public LayerMask EventMask
    {
        get => eventMask;
        set => eventMask = value;
    }

    [field: DataName("includeTriggers")]
    public bool IncludeTriggers { get; set; } = true;

    public float Depth => GetComponent<Camera>()?.Depth ?? 0f;

    public void Raycast(Vector2 screen, List<RaycastResult> results)
    {
        var camera = GetComponent<Camera>();
        if (camera is null || !camera.IsActiveAndEnabled)
        {
            return;
        }

        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0));
        var point = new Vector2(world.X, world.Y);
        var physics = World.GetSystem<PhysicsSystem>();
        physics.OverlapPoint(point, _colliders, new LayerMask(eventMask & camera.CullingMask), IncludeTriggers ? QueryTriggers.Include : QueryTriggers.Ignore);
        if (_colliders.Count == 0)
        {
            return;
        }

        var layers = World.GetSystem<RenderSystem>().SortingLayers;
        _hits.Clear();
        foreach (var c in _colliders)
        {
            var (layer, order) = SortingOf(c.Object);
            _hits.Add((c, layers.RankOf(layer), order, c.Transform.Position.Z));
        }

        _hits.Sort(FrontFirst);
        foreach (var h in _hits)
        {
            results.Add(new RaycastResult(h.Collider.Object, new Vector3(point, h.Z), screen, null, camera));
        }

        _hits.Clear();
        _colliders.Clear();
    }

    protected override void OnEnable() => World.GetSystem<EventSystem>().AddRaycaster(this);

    protected override void OnDisable() => World.FindSystem<EventSystem>()?.RemoveRaycaster(this);

    private static (string Layer, int Order) SortingOf(SceneObject o)
    {
        SortingGroup? outer = null;
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.Object.GetComponent<SortingGroup>() is { Enabled: true } g)
            {
                outer = g;
            }
        }

        if (outer is not null)
        {
            return (outer.SortingLayerName, outer.SortingOrder);
        }

        foreach (var c in o.Components)
        {
            if (c is Renderer { Enabled: true } r && !r.IsDestroyed)
            {
                return (r.SortingLayerName, r.SortingOrder);
            }
        }

        return (SortingLayers.DefaultName, 0);
    }

    private int FrontFirst((Collider2D Collider, int Rank, int Order, float Z) a, (Collider2D Collider, int Rank, int Order, float Z) b)
    {
        var c = b.Rank.CompareTo(a.Rank);
        if (c != 0)
        {
            return c;
        }

        c = b.Order.CompareTo(a.Order);
        if (c != 0)
        {
            return c;
        }

        c = a.Z.CompareTo(b.Z);
        return c != 0 ? c : _hierarchy.Compare(b.Collider.Object, a.Collider.Object);
    }
}
