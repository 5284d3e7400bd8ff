using System.Runtime.CompilerServices;

namespace Playbox.Engine.Core;

/// <summary>
/// Base of everything that lives in a world and can be destroyed. A destroyed object compares
/// equal to null and converts to false, so a reference held past a destroy tests as "none"
/// (<c>if (door)</c>, <c>door == null</c>). The trap: <c>is null</c>, <c>?.</c> and <c>??</c>
/// bypass the operators and see the dead object; write <c>== null</c> or use it as a bool.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    public string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object has been removed from its world.</summary>
    public bool IsDestroyed { get; internal set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aDead = a is null || a.IsDestroyed;
        var bDead = b is null || b.IsDestroyed;
        if (aDead || bDead)
        {
            return aDead && bDead;
        }

        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
