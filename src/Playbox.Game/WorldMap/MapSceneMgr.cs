using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;

namespace Playbox.Game.WorldMap;

/// <summary>The world map's manager: the map's background and its bounds.</summary>
public sealed class MapSceneMgr : Behaviour
{
    /// <summary>The box collider of the map's background; set in the scene.</summary>
    public BoxCollider2D? bgCollider;

    /// <summary>The manager of the open world map, or none.</summary>
    public static MapSceneMgr? Ins { get; private set; }

    /// <summary>The bounds of the background's box.</summary>
    public Bounds BgBounds => bgCollider != null ? bgCollider!.Bounds : new Bounds(Transform.Position, Vector3.Zero);

    public Vector3 BgPosition => bgCollider != null ? bgCollider!.Transform.Position : Transform.Position;

    internal static void ResetStatics() => Ins = null;

    protected override void Awake() => Ins = this;

    protected override void OnDestroy()
    {
        if (Ins == this)
        {
            Ins = null;
        }
    }
}
