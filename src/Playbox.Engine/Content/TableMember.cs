using System.Reflection;

namespace Playbox.Engine.Content;

/// <summary>
/// One public field or property of a table record as <see cref="TableShape"/> reads it: its JSON
/// name (the code name, exactly), its type, how it is read and written, and the converter its
/// own attribute names, if any. A member without a public setter (or a read-only field) is
/// skipped on reading, as the JSON library does.
/// </summary>
internal sealed class TableMember
{
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    public TableMember(FieldInfo field, Type? converterType)
    {
        _field = field;
        Name = field.Name;
        Type = field.FieldType;
        CanSet = !field.IsInitOnly;
        ConverterType = converterType;
    }

    public TableMember(PropertyInfo property, Type? converterType)
    {
        _property = property;
        Name = property.Name;
        Type = property.PropertyType;
        CanSet = property.SetMethod is { IsPublic: true };
        CanGet = property.GetMethod is { IsPublic: true };
        ConverterType = converterType;
    }

    public string Name { get; }

    public Type Type { get; }

    public bool CanSet { get; }

    public bool CanGet { get; } = true;

    /// <summary>The converter named on the member itself; it comes before every other.</summary>
    public Type? ConverterType { get; }

    /// <summary>Sets the member on a record (a boxed one, for a struct, is changed in place).</summary>
    public void Set(object target, object? value)
    {
        if (_field is not null)
        {
            _field.SetValue(target, value);
        }
        else
        {
            _property!.SetValue(target, value);
        }
    }

    public object? Get(object target) => _field is not null ? _field.GetValue(target) : _property!.GetValue(target);
}
