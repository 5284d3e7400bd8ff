/*
 * Turns the live particles into one list of world-space triangles for the draw list.
 * ComputeGeometry rebuilds the vertices, the image and PreparedBounds, and returns false when
 * there is nothing to show. Emit copies whatever the last rebuild left, so Prepare has to run
 * before it.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Playbox.Engine.Drawing.Particles;

/// <summary>The batch of quads the system draws.</summary>
public sealed partial class ParticleSystem
{
    private readonly List<MeshVertex> _mesh = new();
    private Image? _meshImage;

    internal override bool Prepare() => ComputeGeometry();

    internal override void Emit(DrawList list) => CollectionsMarshal.AsSpan(_mesh).CopyTo(list.AddMesh(_meshImage, _mesh.Count, this));

    private protected override bool ComputeGeometry()
    {
        _mesh.Clear();
        if (_count == 0)
        {
            return false;
        }

        Vector2 uvMin, uvMax;
        // A sprite whose texture is missing or released falls back to the soft dot, as no sprite
        // does.
        if (Sprite is { Texture.IsReleased: false } s)
        {
            _meshImage = s.Texture;
            (uvMin, uvMax) = s.Uv;
        }
        else
        {
            _meshImage = World.GetSystem<RenderSystem>().Resources.SoftDot;
            (uvMin, uvMax) = (Vector2.Zero, Vector2.One);
        }

        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            // Step removes a particle once its age reaches its lifetime, so this runs from 0 to
            // below 1.
            var life = p.Age / p.Lifetime;
            var size = p.Size * (SizeOverLifetime?.Evaluate(life) ?? 1f);
            var color = ColorOverLifetime is null ? p.Color : p.Color * ColorOverLifetime.Evaluate(life);
            // The negated tests skip NaN along with zero and negative values.
            if (!(size > 0f) || !(color.A > 0f))
            {
                continue;
            }

            var w = ToWorld(p.Position);
            var c = new Vector2(w.X, w.Y);
            var h = size / 2f;
            var p0 = c + new Vector2(-h, -h);
            var p2 = c + new Vector2(h, h);
            var p1 = new Vector2(p2.X, p0.Y);
            var p3 = new Vector2(p0.X, p2.Y);
            // Texture v runs down while world y runs up, so the bottom corners take uvMax.Y.
            var uv0 = new Vector2(uvMin.X, uvMax.Y);
            var uv2 = new Vector2(uvMax.X, uvMin.Y);
            _mesh.Add(new MeshVertex(p0, uv0, color));
            _mesh.Add(new MeshVertex(p1, uvMax, color));
            _mesh.Add(new MeshVertex(p2, uv2, color));
            _mesh.Add(new MeshVertex(p0, uv0, color));
            _mesh.Add(new MeshVertex(p2, uv2, color));
            _mesh.Add(new MeshVertex(p3, uvMin, color));
            min = Vector2.Min(min, p0);
            max = Vector2.Max(max, p2);
        }

        if (_mesh.Count == 0)
        {
            return false;
        }

        PreparedBounds = Rect.FromMinMax(min, max);
        return true;
    }
}
