using Playbox.Engine.Core;

namespace Playbox.Engine.Physics;

/// <summary>
/// A set of physics layers as bits: layer n is bit (1 &lt;&lt; n). Converts to and from its int value,
/// so masks written as numbers (5120 = layers 10 and 12) work as they are. The trap: a layer
/// number is not a mask; pass <c>1 &lt;&lt; layer</c>, not the layer itself.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask Everything => new(-1);

    public static LayerMask Nothing => new(0);

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>A mask of the named layers of the world's layer table; unknown names are logged and left out.</summary>
    public static LayerMask GetMask(World world, params string[] names) => world.GetSystem<PhysicsSystem>().Layers.GetMask(names);

    /// <summary>The layer number of a name in the world's layer table, or -1.</summary>
    public static int NameToLayer(World world, string name) => world.GetSystem<PhysicsSystem>().Layers.NameToLayer(name);

    /// <summary>The name of a layer in the world's layer table, or "" for an unnamed one.</summary>
    public static string LayerToName(World world, int layer) => world.GetSystem<PhysicsSystem>().Layers.LayerToName(layer);

    /// <summary>True when the layer (0 to 31) is in the mask; layers outside that range never are.</summary>
    public bool Contains(int layer) => (uint)layer < 32 && (Value & (1 << layer)) != 0;

    public override string ToString() => $"0x{Value:X8}";
}
