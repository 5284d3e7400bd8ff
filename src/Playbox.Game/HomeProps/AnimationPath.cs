using System.Numerics;

namespace Playbox.Game.HomeProps;

/// <summary>One step of a decoration's path: a position and the seconds to get there.</summary>
[Serializable]
public sealed class AnimationPath
{
    public Vector3 pos;

    public float time;

    public Vector3 Pos => pos;

    public float Time => time;
}
