namespace Playbox.Engine.Core;

/// <summary>
/// Marks a non-public field as part of a component's saved state: the content binder may fill it
/// and <see cref="World.Instantiate(SceneObject, Transform?, bool)"/> copies it. Public fields are
/// saved state without it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
