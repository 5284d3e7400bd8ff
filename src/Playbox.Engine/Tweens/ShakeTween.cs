using System.Numerics;

namespace Playbox.Engine.Tweens;

/// <summary>
/// Shakes its target through random points and back to where it started. <c>strength</c> is the
/// reach on each axis (0 keeps the axis still); <c>vibrato</c> is points per second; each point lies
/// roughly opposite the last, turned by up to <c>randomness</c> degrees; with <c>fadeOut</c> the
/// reach shrinks to nothing. The points are drawn from the world's random source when the tween starts.
/// </summary>
internal sealed class ShakeTween : OffsetTween
{
    private readonly Vector3 _strength;
    private readonly int _points;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private Vector3[] _offsets = [];

    public ShakeTween(OffsetTarget target, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(target, duration)
    {
        _strength = strength;
        _points = Math.Max(2, (int)MathF.Round(Math.Max(0, vibrato) * Duration));
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
    }

    private protected override void Begin() => _offsets = MakeOffsets(Manager.Random);

    private protected override Vector3 OffsetAt(float progress)
    {
        var at = Math.Clamp(progress, 0f, 1f) * _points;
        var i = Math.Min((int)at, _points - 1);
        return Vector3.Lerp(_offsets[i], _offsets[i + 1], at - i);
    }

    /// <summary>Points 0 and last are the start; those between swing to and fro on the axes that shake.</summary>
    private Vector3[] MakeOffsets(Random random)
    {
        // Directions live only on the axes that shake, so a one-axis shake swings to and fro.
        var mask = new Vector3(_strength.X != 0 ? 1 : 0, _strength.Y != 0 ? 1 : 0, _strength.Z != 0 ? 1 : 0);
        var offsets = new Vector3[_points + 1];
        if (mask == Vector3.Zero)
        {
            return offsets;
        }

        var direction = Flatten(RandomUnit(random), mask, mask);
        for (var i = 1; i < _points; i++)
        {
            var turn = Quaternion.CreateFromAxisAngle(RandomUnit(random), ((random.NextSingle() * 2f) - 1f) * _randomness * MathF.PI / 180f);
            direction = Flatten(Vector3.Transform(-direction, turn), mask, -direction);
            var reach = _fadeOut ? 1f - ((float)i / _points) : 1f;
            offsets[i] = direction * _strength * reach;
        }

        return offsets;
    }

    private static Vector3 Flatten(Vector3 v, Vector3 mask, Vector3 fallback)
    {
        v *= mask;
        if (v.LengthSquared() > 1e-6f)
        {
            return Vector3.Normalize(v);
        }

        fallback *= mask;
        return Vector3.Normalize(fallback.LengthSquared() > 1e-6f ? fallback : mask);
    }

    private static Vector3 RandomUnit(Random random)
    {
        for (var i = 0; i < 8; i++)
        {
            var v = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f);
            var l = v.LengthSquared();
            if (l > 1e-4f && l <= 0.25f)
            {
                return v / MathF.Sqrt(l);
            }
        }

        return Vector3.UnitX;
    }
}
