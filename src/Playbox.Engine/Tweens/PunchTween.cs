using System.Numerics;

namespace Playbox.Engine.Tweens;

/// <summary>
/// Knocks its target towards the punch and lets it swing back and settle where it started.
/// <c>vibrato</c> is swings per second (there and back is one); <c>elasticity</c> from 0 to 1 is
/// how far it swings past the start to the other side. It starts and ends exactly on the start value.
/// </summary>
internal sealed class PunchTween : OffsetTween
{
    private readonly Vector3 _punch;
    private readonly float _halfSwings;
    private readonly float _elasticity;

    public PunchTween(OffsetTarget target, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(target, duration)
    {
        _punch = punch;
        _halfSwings = Math.Max(1f, MathF.Round(2f * Math.Max(0, vibrato) * Duration));
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    /// <summary>The punch's share at a progress: a sine of the swings under a linear fade.</summary>
    internal static float Swing(float progress, float halfSwings, float elasticity)
    {
        if (progress <= 0f || progress >= 1f)
        {
            return 0f;
        }

        var s = MathF.Sin(MathF.PI * halfSwings * progress) * (1f - progress);
        return s < 0f ? s * elasticity : s;
    }

    private protected override Vector3 OffsetAt(float progress) => _punch * Swing(progress, _halfSwings, _elasticity);
}
