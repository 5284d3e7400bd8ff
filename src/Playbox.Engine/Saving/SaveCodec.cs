using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Saving;

/// <summary>
/// Turns values into typed JSON and back, for one store. A typed value is a JSON object with one
/// member: its type mark and the raw value (<c>{"vector3": [1, 2, 3]}</c>); a record's raw value
/// holds a typed value per member, so a reader can skip members it does not know and check the
/// type of those it does. The type descriptions are cached here, per store, not in a static.
/// Not thread-safe: the store is used from the main thread.
/// </summary>
internal sealed class SaveCodec
{
    /// <summary>How deep records and lists may nest; deeper is taken for a cycle.</summary>
    public const int MaxNesting = 64;

    private readonly Dictionary<Type, SaveTypeInfo> _types = new();

    public SaveTypeInfo Info(Type type)
    {
        if (_types.TryGetValue(type, out var info))
        {
            return info;
        }

        info = SaveTypeInfo.Build(type, Info);
        _types[type] = info;
        return info;
    }

    /// <summary>Writes a typed value. Throws <see cref="SaveFormatException"/> for what cannot be stored.</summary>
    public void WriteTyped(Utf8JsonWriter w, SaveTypeInfo info, object? value, string where, int depth = 0)
    {
        if (info.Error is not null)
        {
            throw new SaveFormatException($"{where}: {info.Error}");
        }

        w.WriteStartObject();
        w.WritePropertyName(info.Mark);
        WriteRaw(w, info, value, where, depth);
        w.WriteEndObject();
    }

    /// <summary>Reads a typed value as the given type. Throws <see cref="SaveFormatException"/> on a mismatch.</summary>
    public object? ReadTyped(JsonElement typed, SaveTypeInfo info, string where, int depth = 0)
    {
        if (info.Error is not null)
        {
            throw new SaveFormatException($"{where}: {info.Error}");
        }

        var raw = Unwrap(typed, info.Mark, where);
        return ReadRaw(raw, info, where, depth);
    }

    /// <summary>
    /// Reads a stored record into an existing object: known members are assigned in stored order,
    /// unknown ones skipped, missing ones keep the object's values. Every member is read before
    /// any is assigned, so a failed read leaves the object as it was.
    /// </summary>
    public void ReadInto(JsonElement typed, object target, string where)
    {
        var info = Info(target.GetType());
        if (info.Kind != SaveValueKind.Record)
        {
            throw new SaveFormatException($"{where}: {SaveTypeInfo.Describe(target.GetType())} is not a record");
        }

        if (info.Error is not null)
        {
            throw new SaveFormatException($"{where}: {info.Error}");
        }

        var raw = Unwrap(typed, "record", where);
        if (raw.ValueKind != JsonValueKind.Object)
        {
            throw new SaveFormatException($"{where}: the stored record is empty");
        }

        var reads = new List<(SaveMember Member, object? Value)>();
        foreach (var p in raw.EnumerateObject())
        {
            var m = info.FindMember(p.Name);
            if (m is not null)
            {
                reads.Add((m, ReadTyped(p.Value, Info(m.Type), $"{where}.{p.Name}", 1)));
            }
        }

        foreach (var (m, v) in reads)
        {
            m.Set(target, v);
        }
    }

    private static JsonElement Unwrap(JsonElement typed, string expectedMark, string where)
    {
        if (typed.ValueKind != JsonValueKind.Object)
        {
            throw new SaveFormatException($"{where}: expected a typed value, found {typed.ValueKind}");
        }

        using var members = typed.EnumerateObject();
        if (!members.MoveNext())
        {
            throw new SaveFormatException($"{where}: the typed value has no type mark");
        }

        var first = members.Current;
        if (members.MoveNext())
        {
            throw new SaveFormatException($"{where}: the typed value has more than one member");
        }

        if (!first.NameEquals(expectedMark))
        {
            throw new SaveFormatException($"{where}: stored as {first.Name}, read as {expectedMark}");
        }

        return first.Value;
    }

    private void WriteRaw(Utf8JsonWriter w, SaveTypeInfo info, object? value, string where, int depth)
    {
        if (depth > MaxNesting)
        {
            throw new SaveFormatException($"{where}: nested more than {MaxNesting} deep (a record that holds itself?)");
        }

        switch (info.Kind)
        {
            case SaveValueKind.Bool:
                w.WriteBooleanValue((bool)value!);
                break;
            case SaveValueKind.Int:
                w.WriteNumberValue((int)value!);
                break;
            case SaveValueKind.Long:
                w.WriteNumberValue((long)value!);
                break;
            case SaveValueKind.Float:
                WriteFloat(w, (float)value!);
                break;
            case SaveValueKind.Double:
                WriteDouble(w, (double)value!);
                break;
            case SaveValueKind.String:
                if (value is null)
                {
                    w.WriteNullValue();
                }
                else
                {
                    w.WriteStringValue((string)value);
                }

                break;
            case SaveValueKind.Vector2:
            {
                var v = (Vector2)value!;
                WriteFloats(w, v.X, v.Y);
                break;
            }

            case SaveValueKind.Vector3:
            {
                var v = (Vector3)value!;
                WriteFloats(w, v.X, v.Y, v.Z);
                break;
            }

            case SaveValueKind.Vector4:
            {
                var v = (Vector4)value!;
                WriteFloats(w, v.X, v.Y, v.Z, v.W);
                break;
            }

            case SaveValueKind.Quaternion:
            {
                var q = (Quaternion)value!;
                WriteFloats(w, q.X, q.Y, q.Z, q.W);
                break;
            }

            case SaveValueKind.Color:
            {
                var c = (Color)value!;
                WriteFloats(w, c.R, c.G, c.B, c.A);
                break;
            }

            case SaveValueKind.Enum:
                w.WriteNumberValue(EnumToLong(value!, where));
                break;
            case SaveValueKind.List:
            case SaveValueKind.Array:
                if (value is null)
                {
                    w.WriteNullValue();
                    break;
                }

                w.WriteStartArray();
                var i = 0;
                foreach (var item in (IEnumerable)value)
                {
                    WriteRaw(w, info.Element!, item, $"{where}[{i++}]", depth + 1);
                }

                w.WriteEndArray();
                break;
            case SaveValueKind.Record:
                if (value is null)
                {
                    w.WriteNullValue();
                    break;
                }

                w.WriteStartObject();
                foreach (var m in info.Members)
                {
                    w.WritePropertyName(m.Name);
                    WriteTyped(w, Info(m.Type), m.Get(value), $"{where}.{m.Name}", depth + 1);
                }

                w.WriteEndObject();
                break;
            default:
                throw new SaveFormatException($"{where}: {info.Error}");
        }
    }

    private object? ReadRaw(JsonElement raw, SaveTypeInfo info, string where, int depth)
    {
        if (depth > MaxNesting)
        {
            throw new SaveFormatException($"{where}: nested more than {MaxNesting} deep");
        }

        switch (info.Kind)
        {
            case SaveValueKind.Bool:
                return raw.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw Bad(where, "true or false", raw),
                };
            case SaveValueKind.Int:
                return raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out var i) ? i : throw Bad(where, "a 32-bit integer", raw);
            case SaveValueKind.Long:
                return raw.ValueKind == JsonValueKind.Number && raw.TryGetInt64(out var l) ? l : throw Bad(where, "a 64-bit integer", raw);
            case SaveValueKind.Float:
                return ReadFloat(raw, where);
            case SaveValueKind.Double:
                return ReadDouble(raw, where);
            case SaveValueKind.String:
                return raw.ValueKind switch
                {
                    JsonValueKind.String => raw.GetString(),
                    JsonValueKind.Null => null,
                    _ => throw Bad(where, "a text", raw),
                };
            case SaveValueKind.Vector2:
            {
                Span<float> f = stackalloc float[2];
                ReadFloats(raw, f, where);
                return new Vector2(f[0], f[1]);
            }

            case SaveValueKind.Vector3:
            {
                Span<float> f = stackalloc float[3];
                ReadFloats(raw, f, where);
                return new Vector3(f[0], f[1], f[2]);
            }

            case SaveValueKind.Vector4:
            {
                Span<float> f = stackalloc float[4];
                ReadFloats(raw, f, where);
                return new Vector4(f[0], f[1], f[2], f[3]);
            }

            case SaveValueKind.Quaternion:
            {
                Span<float> f = stackalloc float[4];
                ReadFloats(raw, f, where);
                return new Quaternion(f[0], f[1], f[2], f[3]);
            }

            case SaveValueKind.Color:
            {
                Span<float> f = stackalloc float[4];
                ReadFloats(raw, f, where);
                return new Color(f[0], f[1], f[2], f[3]);
            }

            case SaveValueKind.Enum:
                return raw.ValueKind == JsonValueKind.Number && raw.TryGetInt64(out var e)
                    ? Enum.ToObject(info.Type, e)
                    : throw Bad(where, "an enumeration's integer value", raw);
            case SaveValueKind.List:
            case SaveValueKind.Array:
                return ReadList(raw, info, where, depth);
            case SaveValueKind.Record:
                return ReadRecord(raw, info, where, depth);
            default:
                throw new SaveFormatException($"{where}: {info.Error}");
        }
    }

    private IList? ReadList(JsonElement raw, SaveTypeInfo info, string where, int depth)
    {
        if (raw.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (raw.ValueKind != JsonValueKind.Array)
        {
            throw Bad(where, "a list", raw);
        }

        var n = raw.GetArrayLength();
        var element = info.Element!;
        if (info.Kind == SaveValueKind.Array)
        {
            var array = System.Array.CreateInstance(element.Type, n);
            var k = 0;
            foreach (var item in raw.EnumerateArray())
            {
                array.SetValue(ReadRaw(item, element, $"{where}[{k}]", depth + 1), k);
                k++;
            }

            return array;
        }

        var list = (IList)Activator.CreateInstance(info.Type, n)!;
        var j = 0;
        foreach (var item in raw.EnumerateArray())
        {
            list.Add(ReadRaw(item, element, $"{where}[{j++}]", depth + 1));
        }

        return list;
    }

    /// <summary>A nested record is always made new: defaults from its constructor, then the stored members.</summary>
    private object? ReadRecord(JsonElement raw, SaveTypeInfo info, string where, int depth)
    {
        if (raw.ValueKind == JsonValueKind.Null)
        {
            return info.Type.IsValueType ? throw Bad(where, "a record", raw) : null;
        }

        if (raw.ValueKind != JsonValueKind.Object)
        {
            throw Bad(where, "a record", raw);
        }

        if (info.IsComponent)
        {
            throw new SaveFormatException($"{where}: a component ({info.Type.Name}) is read into an existing component, not made new");
        }

        object target;
        try
        {
            target = Activator.CreateInstance(info.Type, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            throw new SaveFormatException($"{where}: {info.Type.Name} has no constructor without arguments to make it from a save");
        }

        foreach (var p in raw.EnumerateObject())
        {
            var m = info.FindMember(p.Name);
            if (m is not null)
            {
                m.Set(target, ReadTyped(p.Value, Info(m.Type), $"{where}.{p.Name}", depth + 1));
            }
        }

        return target;
    }

    private static long EnumToLong(object value, string where)
    {
        try
        {
            return Convert.ToInt64(value, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw new SaveFormatException($"{where}: the enumeration value {value} does not fit a 64-bit integer");
        }
    }

    private static void WriteFloats(Utf8JsonWriter w, params ReadOnlySpan<float> values)
    {
        w.WriteStartArray();
        foreach (var v in values)
        {
            WriteFloat(w, v);
        }

        w.WriteEndArray();
    }

    // JSON has no NaN or infinities: they are written as the strings "NaN", "Infinity", "-Infinity".
    private static void WriteFloat(Utf8JsonWriter w, float v)
    {
        if (float.IsFinite(v))
        {
            w.WriteNumberValue(v);
        }
        else
        {
            w.WriteStringValue(v.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void WriteDouble(Utf8JsonWriter w, double v)
    {
        if (double.IsFinite(v))
        {
            w.WriteNumberValue(v);
        }
        else
        {
            w.WriteStringValue(v.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void ReadFloats(JsonElement raw, Span<float> into, string where)
    {
        if (raw.ValueKind != JsonValueKind.Array || raw.GetArrayLength() != into.Length)
        {
            throw Bad(where, $"a list of {into.Length} numbers", raw);
        }

        var i = 0;
        foreach (var item in raw.EnumerateArray())
        {
            into[i] = ReadFloat(item, $"{where}[{i}]");
            i++;
        }
    }

    private static float ReadFloat(JsonElement raw, string where)
    {
        if (raw.ValueKind == JsonValueKind.Number && raw.TryGetSingle(out var f))
        {
            return f;
        }

        if (raw.ValueKind == JsonValueKind.String && float.TryParse(raw.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out f) && !float.IsFinite(f))
        {
            return f;
        }

        throw Bad(where, "a number", raw);
    }

    private static double ReadDouble(JsonElement raw, string where)
    {
        if (raw.ValueKind == JsonValueKind.Number && raw.TryGetDouble(out var d))
        {
            return d;
        }

        if (raw.ValueKind == JsonValueKind.String && double.TryParse(raw.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out d) && !double.IsFinite(d))
        {
            return d;
        }

        throw Bad(where, "a number", raw);
    }

    private static SaveFormatException Bad(string where, string expected, JsonElement found) =>
        new($"{where}: expected {expected}, found {Shorten(found)}");

    private static string Shorten(JsonElement e)
    {
        var text = e.ValueKind == JsonValueKind.Undefined ? "nothing" : e.GetRawText();
        return text.Length <= 40 ? text : text[..40] + "...";
    }
}
