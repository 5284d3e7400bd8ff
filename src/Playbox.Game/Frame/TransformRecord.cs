using System.Numerics;
using Playbox.Engine.Core;

namespace Playbox.Game.Frame;

/// <summary>A transform as the save files keep it: world and local position, world and local turn, local scale.</summary>
[Serializable]
public sealed class TransformRecord
{
    public Vector3 position;
    public Vector3 localPosition;
    public Quaternion rotation = Quaternion.Identity;
    public Quaternion localRotation = Quaternion.Identity;
    public Vector3 localScale = Vector3.One;

    public static TransformRecord Of(Transform t) => new()
    {
        position = t.Position,
        localPosition = t.LocalPosition,
        rotation = t.Rotation,
        localRotation = t.LocalRotation,
        localScale = t.LocalScale,
    };

    /// <summary>Puts the transform back where it was within its parent.</summary>
    public void ApplyTo(Transform t)
    {
        t.LocalPosition = localPosition;
        t.LocalRotation = localRotation;
        t.LocalScale = localScale;
    }
}
