using System.Numerics;
using Playbox.Engine.Core;

namespace Playbox.Engine.Drawing.Lights;

/// <summary>
/// A 2D light. Renderers on a lit sorting layer are multiplied, pixel by pixel, by the sum of the
/// colour times intensity of every light that is on and covers that pixel, so a sum below 1 darkens
/// and above 1 brightens (up to <see cref="MapRange"/> times). A light is on while it is enabled on
/// an active object with an intensity above 0.
///
/// Which layers are lit: a light targets the sorting layers named in
/// <see cref="TargetSortingLayers"/>, or every layer when the list is empty. A layer is lit once any
/// light in the world targets it, whether that light is on or off (a light counts from the first
/// time its object is active until it is destroyed), so switching the last lamp off leaves its room
/// dark instead of falling back to unlit. Layers no light targets are drawn as they are. Lights are
/// not culled by a camera's layers. Text and lines on a lit layer are lit too;
/// canvases (and what stands in them) are interface and are drawn unlit.
/// </summary>
public sealed class Light2D : Component
{
    /// <summary>The most light a pixel can get, in times full brightness.</summary>
    public const float MapRange = 2f;

    [SerializeField]
    private List<Vector2> shapePath = new() { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    [SerializeField]
    private List<string> targetSortingLayers = new();

    private readonly List<int> _triangles = new();
    private readonly List<Vector2> _triangulated = new();
    private bool _registered;

    [field: DataName("lightType")]
    public Light2DType LightType { get; set; } = Light2DType.Point;

    [field: DataName("color")]
    public Color Color { get; set; } = Color.White;

    [field: DataName("intensity")]
    public float Intensity { get; set; } = 1f;

    /// <summary>Where a point light's reach ends, in world units from its object.</summary>
    [field: DataName("pointLightOuterRadius")]
    public float PointLightOuterRadius { get; set; } = 1f;

    /// <summary>Inside this a point light is at full intensity.</summary>
    [field: DataName("pointLightInnerRadius")]
    public float PointLightInnerRadius { get; set; }

    /// <summary>
    /// 0..1, how a point light fades between its radii: with t the share of the way from the inner
    /// to the outer radius, it gives (1 - t) to the power 1 + 2 × falloff (0 fades evenly, the
    /// default 0.5 fades as a square).
    /// </summary>
    [field: DataName("falloffIntensity")]
    public float FalloffIntensity { get; set; } = 0.5f;

    /// <summary>A freeform light's outline in the object's local space (a unit square at first).</summary>
    public List<Vector2> ShapePath
    {
        get => shapePath;
        set => shapePath = value ?? new List<Vector2>();
    }

    /// <summary>A sprite light's picture.</summary>
    [field: DataName("lightSprite")]
    public Sprite? LightSprite { get; set; }

    /// <summary>The sorting layers lit by this light, by name; empty lights every layer.</summary>
    public List<string> TargetSortingLayers
    {
        get => targetSortingLayers;
        set => targetSortingLayers = value ?? new List<string>();
    }

    /// <summary>True when it adds light now.</summary>
    public bool IsOn => IsActiveAndEnabled && Intensity > 0f;

    /// <summary>The reach of a point light at distance d (1 = the outer radius) with the inner radius at inner and the given power.</summary>
    internal static float Attenuation(float d, float inner, float power)
    {
        if (d >= 1f)
        {
            return 0f;
        }

        if (d <= inner)
        {
            return 1f;
        }

        var t = (d - inner) / (1f - inner);
        return MathF.Pow(1f - t, power);
    }

    internal bool Targets(string layerName)
    {
        if (targetSortingLayers.Count == 0)
        {
            return true;
        }

        foreach (var name in targetSortingLayers)
        {
            if (name == layerName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Adds what this light covers to the open light map of a pass seeing <paramref name="view"/>.</summary>
    internal void EmitLight(DrawList list, Rect view, DrawingResources resources)
    {
        var c = MapColor();
        switch (LightType)
        {
            case Light2DType.Global:
                Quad(list, null, view.Min, new Vector2(view.Max.X, view.Min.Y), view.Max, new Vector2(view.Min.X, view.Max.Y), Vector2.Zero, Vector2.One, c);
                break;
            case Light2DType.Point:
                EmitPoint(list, resources, c);
                break;
            case Light2DType.Freeform:
                EmitFreeform(list, c);
                break;
            case Light2DType.Sprite:
                if (LightSprite is not null && !LightSprite.Texture.IsReleased)
                {
                    var q = SpriteQuad.Make(LightSprite, Transform.LocalToWorldMatrix, c);
                    var v = list.AddMesh(q.Image, 6, null);
                    v[0] = new MeshVertex(q.P0, q.Uv0, c);
                    v[1] = new MeshVertex(q.P1, q.Uv1, c);
                    v[2] = new MeshVertex(q.P2, q.Uv2, c);
                    v[3] = new MeshVertex(q.P0, q.Uv0, c);
                    v[4] = new MeshVertex(q.P2, q.Uv2, c);
                    v[5] = new MeshVertex(q.P3, q.Uv3, c);
                }

                break;
        }
    }

    protected override void Awake()
    {
        World.GetSystem<RenderSystem>().Register(this);
        _registered = true;
    }

    protected override void OnDestroy()
    {
        if (_registered)
        {
            World.FindSystem<RenderSystem>()?.Unregister(this);
        }
    }

    private static void Quad(DrawList list, Image? image, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uvMin, Vector2 uvMax, Color c)
    {
        var v = list.AddMesh(image, 6, null);
        var uv0 = new Vector2(uvMin.X, uvMax.Y);
        var uv1 = uvMax;
        var uv2 = new Vector2(uvMax.X, uvMin.Y);
        var uv3 = uvMin;
        v[0] = new MeshVertex(p0, uv0, c);
        v[1] = new MeshVertex(p1, uv1, c);
        v[2] = new MeshVertex(p2, uv2, c);
        v[3] = new MeshVertex(p0, uv0, c);
        v[4] = new MeshVertex(p2, uv2, c);
        v[5] = new MeshVertex(p3, uv3, c);
    }

    /// <summary>Colour times intensity, stored as a share of <see cref="MapRange"/> the way light maps hold it.</summary>
    private Color MapColor()
    {
        var k = Intensity / MapRange;
        return new Color(Math.Clamp(Color.R * k, 0f, 1f), Math.Clamp(Color.G * k, 0f, 1f), Math.Clamp(Color.B * k, 0f, 1f), 1f);
    }

    private void EmitPoint(DrawList list, DrawingResources resources, Color c)
    {
        var outer = PointLightOuterRadius;
        if (!(outer > 0f))
        {
            return;
        }

        var p = Transform.Position;
        var centre = new Vector2(p.X, p.Y);
        var image = resources.LightFalloff(PointLightInnerRadius / outer, FalloffIntensity);
        Quad(list, image, centre + new Vector2(-outer, -outer), centre + new Vector2(outer, -outer), centre + new Vector2(outer, outer), centre + new Vector2(-outer, outer), Vector2.Zero, Vector2.One, c);
    }

    private void EmitFreeform(DrawList list, Color c)
    {
        _triangles.Clear();
        if (!PolygonTriangulator.Triangulate(shapePath, _triangles))
        {
            return;
        }

        var m = Transform.LocalToWorldMatrix;
        _triangulated.Clear();
        foreach (var local in shapePath)
        {
            _triangulated.Add(SpriteQuad.Flat(local.X, local.Y, m));
        }

        var v = list.AddMesh(null, _triangles.Count, null);
        for (var i = 0; i < _triangles.Count; i++)
        {
            v[i] = new MeshVertex(_triangulated[_triangles[i]], Vector2.Zero, c);
        }
    }
}
