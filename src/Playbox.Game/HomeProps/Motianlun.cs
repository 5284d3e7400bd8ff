using System.Numerics;
using Playbox.Engine.Core;

namespace Playbox.Game.HomeProps;

/// <summary>
/// A Ferris wheel turning clockwise at <see cref="speed"/> degrees a second; its cabins (its direct
/// children) turn back by as much, so they hang level.
/// </summary>
public class Motianlun : Behaviour
{
    /// <summary>The wheel first, then its cabins; filled on the first frame.</summary>
    [NonSerializedState]
    public List<Transform> motianlun = new();

    /// <summary>Degrees a second.</summary>
    public float speed = 10f;

    /// <summary>Degrees turned so far.</summary>
    public float x;

    protected override void Start()
    {
        motianlun.Add(Transform);
        foreach (var child in Transform.Children)
        {
            motianlun.Add(child);
        }
    }

    protected override void LateUpdate()
    {
        x += World.Time.DeltaTime * speed;
        var turn = x * MathF.PI / 180f;
        for (var i = 0; i < motianlun.Count; i++)
        {
            if (motianlun[i] is { } t && t.Object)
            {
                t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i == 0 ? -turn : turn);
            }
        }
    }
}
