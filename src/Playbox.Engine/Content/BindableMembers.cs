using System.Reflection;
using Playbox.Engine.Core;

namespace Playbox.Engine.Content;

/// <summary>
/// The members content may set on one type: its saved fields (the ones a clone copies) by their data
/// names, and its public settable properties by code name. For a component, the engine's own component members
/// (Enabled, Name) are left out: a component entry has its own "enabled" key. Built once per type.
/// </summary>
internal sealed class BindableMembers
{
    private readonly Dictionary<string, BindableMember> _members = new(StringComparer.Ordinal);
    private readonly Type _type;

    public BindableMembers(Type type)
    {
        _type = type;
        foreach (var f in Cloner.SavedFields(type))
        {
            var name = Cloner.DataName(f);
            _members.TryAdd(name, new BindableMember(name, f.FieldType, f.GetValue, f.SetValue));
        }

        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            foreach (var p in t.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0)
                {
                    var get = p.GetMethod is { IsPublic: true } ? (Func<object?, object?>)p.GetValue : _ => null;
                    _members.TryAdd(p.Name, new BindableMember(p.Name, p.PropertyType, get, p.SetValue));
                }
            }
        }
    }

    public BindableMember? Find(string name) => _members.GetValueOrDefault(name);

    /// <summary>Why a name that <see cref="Find"/> does not know cannot be set, for the error.</summary>
    public string Unknown(string name)
    {
        var field = _type.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        if (field is not null && field.IsPublic)
        {
            return $"field '{name}' of {_type.Name} is run-time state and cannot be set from content";
        }

        if (field is not null)
        {
            return $"field '{name}' of {_type.Name} is private; mark it [SerializeField] to set it from content";
        }

        return $"{_type.Name} has no field or settable property '{name}'";
    }
}

internal sealed record BindableMember(string Name, Type Type, Func<object?, object?> Get, Action<object?, object?> Set);
