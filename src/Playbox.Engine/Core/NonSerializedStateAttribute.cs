namespace Playbox.Engine.Core;

/// <summary>
/// Marks a public field that is run-time state only: clones start with its initial value and the
/// content binder refuses to fill it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonSerializedStateAttribute : Attribute
{
}
