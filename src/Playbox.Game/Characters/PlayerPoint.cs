using System.Numerics;

namespace Playbox.Game.Characters;

/// <summary>Where a character stands under its parent node: a local position and a local rotation.</summary>
[Serializable]
public sealed class PlayerPoint
{
    public Vector3 v3;
    public Quaternion r3;

    public PlayerPoint()
    {
    }

    public PlayerPoint(Vector3 localPosition, Quaternion localRotation)
    {
        v3 = localPosition;
        r3 = localRotation;
    }

    /// <summary>
    /// The rotation to apply. A record that was never saved standing holds all zeros, which is no
    /// rotation at all; it and any rotation that is not finite mean "not turned".
    /// </summary>
    public Quaternion LocalRotation
    {
        get
        {
            var q = r3;
            var length = q.Length();
            return float.IsFinite(length) && length > 1e-6f ? Quaternion.Normalize(q) : Quaternion.Identity;
        }
    }
}
