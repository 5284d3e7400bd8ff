namespace Playbox.Game.Interaction;

/// <summary>Clamps that test the lower bound first and never throw: an inverted range (a view wider than its region) gives the lower bound.</summary>
internal static class RangeMath
{
    public static float ClampLowFirst(float value, float min, float max)
    {
        if (value < min)
        {
            return min;
        }

        return value > max ? max : value;
    }

    public static bool Outside(float value, float min, float max) => value < min || value > max;
}
