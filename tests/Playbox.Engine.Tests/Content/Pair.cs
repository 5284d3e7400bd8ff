/*
 * Being a struct it cannot be null, so a table refuses null for it.
 */
namespace Playbox.Engine.Tests.Content;

/// <summary>A nested value record.</summary>
[Serializable]
public struct Pair
{
    public int a;
    public int b;

    public override readonly string ToString() => $"pair {a} {b}";
}
