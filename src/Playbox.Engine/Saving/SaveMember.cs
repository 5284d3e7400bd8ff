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
        Utf8Name = System.Text.Encoding.UTF8.GetBytes(Name);
        Type = field.FieldType;
    }

    public SaveMember(PropertyInfo property)
    {
        _property = property;
        Name = property.Name;
        Utf8Name = System.Text.Encoding.UTF8.GetBytes(Name);
        Type = property.PropertyType;
    }

    public string Name { get; }

    /// <summary>The name as it appears, unescaped, in a file: compared without making a string per stored member.</summary>
    public byte[] Utf8Name { get; }

    /// <summary>The member's type description, filled in by the codec on first use.</summary>
    public SaveTypeInfo? Info { get; set; }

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
