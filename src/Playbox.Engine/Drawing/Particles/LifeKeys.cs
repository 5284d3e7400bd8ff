namespace Playbox.Engine.Drawing.Particles;

/// <summary>
/// Finds, among keys over a particle's life (in any order), the two a time falls between: the
/// latest key at or before it and the earliest at or after it. Shared by the number curve and the
/// colour gradient so both hold their end values the same way.
/// </summary>
internal static class LifeKeys
{
    /// <summary>
    /// The keys around <paramref name="t"/> and how far it lies from the first to the second (0 when
    /// it lies outside the keys or on one, which then stands for both). False when there are no keys.
    /// </summary>
    public static bool Bracket<T>(List<T> keys, Func<T, float> timeOf, float t, out T before, out T after, out float fraction)
    {
        before = default!;
        after = default!;
        fraction = 0f;
        if (keys.Count == 0)
        {
            return false;
        }

        bool hasBefore = false, hasAfter = false;
        foreach (var k in keys)
        {
            var time = timeOf(k);
            if (time <= t && (!hasBefore || time >= timeOf(before)))
            {
                before = k;
                hasBefore = true;
            }

            if (time >= t && (!hasAfter || time < timeOf(after)))
            {
                after = k;
                hasAfter = true;
            }
        }

        if (!hasBefore)
        {
            before = after;
            return true;
        }

        if (!hasAfter || timeOf(after) <= timeOf(before))
        {
            after = before;
            return true;
        }

        fraction = (t - timeOf(before)) / (timeOf(after) - timeOf(before));
        return true;
    }
}
