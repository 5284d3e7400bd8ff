using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Skeleton;

/// <summary>
/// Draws the skeleton of the <see cref="ISkeletonComponent"/> on the same object: one quad per
/// slot that shows an attachment, in slot order (back first), tinted by the slot's colour, all as
/// one renderer on its sorting layer and order. Corners go through the bone, then the object's full
/// 3D transform, so a half turn about y mirrors the character as it does a sprite. Slots with a
/// transparent colour or a released picture are left out.
/// </summary>
public sealed class SkeletonRenderer : Renderer
{
    private readonly List<QuadCommand> _quads = new();
    private ISkeletonComponent? _source;

    /// <summary>The quads as last worked out, in draw order (for tests and tools).</summary>
    public IReadOnlyList<QuadCommand> Quads => _quads;

    /// <summary>Works out the quads now and returns them.</summary>
    public IReadOnlyList<QuadCommand> ComputeQuads()
    {
        ComputeGeometry();
        return _quads;
    }

    internal override bool Prepare() => ComputeGeometry();

    internal override void Emit(DrawList list)
    {
        foreach (var q in _quads)
        {
            list.AddQuad(q);
        }
    }

    private protected override bool ComputeGeometry()
    {
        _quads.Clear();
        var skeleton = Source()?.Player.Skeleton;
        if (skeleton is null)
        {
            return false;
        }

        var m = Transform.LocalToWorldMatrix;
        Span<Vector2> corners = stackalloc Vector2[4];
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var slot in skeleton.Slots)
        {
            var a = slot.Attachment;
            if (a is null || slot.Color.A <= 0f || a.Sprite.Texture.IsReleased)
            {
                continue;
            }

            a.GetCorners(corners);
            var bone = slot.Bone.WorldMatrix;
            for (var i = 0; i < 4; i++)
            {
                var p = Vector3.Transform(new Vector3(Vector2.Transform(corners[i], bone), 0f), m);
                corners[i] = new Vector2(p.X, p.Y);
                min = Vector2.Min(min, corners[i]);
                max = Vector2.Max(max, corners[i]);
            }

            var (uvTopLeft, uvBottomRight) = a.Sprite.Uv;
            _quads.Add(new QuadCommand
            {
                Image = a.Sprite.Texture,
                P0 = corners[0],
                P1 = corners[1],
                P2 = corners[2],
                P3 = corners[3],
                Uv0 = new Vector2(uvTopLeft.X, uvBottomRight.Y),
                Uv1 = uvBottomRight,
                Uv2 = new Vector2(uvBottomRight.X, uvTopLeft.Y),
                Uv3 = uvTopLeft,
                Tint = slot.Color,
                Source = this,
            });
        }

        if (_quads.Count == 0)
        {
            return false;
        }

        PreparedBounds = Rect.FromMinMax(min, max);
        return true;
    }

    private ISkeletonComponent? Source()
    {
        if (_source is Component c && !c.IsDestroyed && ReferenceEquals(c.Object, Object))
        {
            return _source;
        }

        _source = GetComponent<ISkeletonComponent>();
        return _source;
    }
}
