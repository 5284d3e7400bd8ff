using System.Reflection;

namespace Playbox.Engine.Saving;

/// <summary>One stored field or property of a record, under its code name.</summary>
internal sealed class SaveMember
{
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    public SaveMember(FieldInfo field)
    {
        _field = field;
        Name = field.Name;
        Type = field.FieldType;
    }

    public SaveMember(PropertyInfo property)
    {
        _property = property;
        Name = property.Name;
        Type = property.PropertyType;
    }

    public string Name { get; }

    public Type Type { get; }

    public object? Get(object owner) => _field is not null ? _field.GetValue(owner) : _property!.GetValue(owner);

    /// <summary>Sets the member; on a boxed struct the box itself changes.</summary>
    public void Set(object owner, object? value)
    {
        if (_field is not null)
        {
            _field.SetValue(owner, value);
        }
        else
        {
            _property!.SetValue(owner, value);
        }
    }
}
