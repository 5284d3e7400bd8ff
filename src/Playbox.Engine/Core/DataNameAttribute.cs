namespace Playbox.Engine.Core;

/// <summary>
/// Saves a field under a name of its own: the content binder fills it by that name and
/// <see cref="World.Instantiate(SceneObject, Transform?, bool)"/> copies it. Meant for the backing
/// field of an auto-property, <c>[field: DataName("speed")] public float Speed { get; set; }</c>, so a
/// component needs no hand-written field for a value that only passes through; neither the binder
/// nor the copy goes through the setter. An auto-property without it is run-time state.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DataNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
