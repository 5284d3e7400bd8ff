/*
 * Encodes values as JSON bytes and decodes parsed JSON by walking SaveTypeInfo descriptions, with
 * one switch for each direction. Writing goes from Encode through WriteTyped, which adds the type
 * mark, to WriteRaw, which calls itself for list elements and WriteTyped for record members.
 * Reading goes from ReadTyped or ReadInto through Unwrap, which checks the mark, to ReadRaw and
 * its list and record helpers. Both switches must agree on each kind's shape and number order, or
 * saved values stop reading. A failure travels up as one SaveFormatException, gathering its
 * location on the way.
 */
using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Playbox.Engine.Content;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Saving;

/// <summary>
/// Turns values into typed JSON and back, for one store. A typed value is a JSON object with one
/// member: its type mark and the raw value (<c>{"vector3": [1, 2, 3]}</c>); a record's raw value
/// holds a typed value per member, so a reader can skip members it does not know and check the
/// type of those it does. The type descriptions are cached here, per store, not in a static.
/// An asset is written as the resource path <see cref="Resources"/> loaded it from and read by
/// loading that path again; one with no path (made at run time) is refused when written, and one
/// whose path no longer loads is read as none, logged, without failing the record around it.
/// Not thread-safe: the store is used from the main thread.
/// </summary>
internal sealed class SaveCodec
{
    /// <summary>How deep records and lists may nest; deeper is taken for a cycle.</summary>
    public const int MaxNesting = 64;

    private readonly Dictionary<Type, SaveTypeInfo> _types = new();
    /// <summary>
    /// Shared by successive Encode calls, so its content is valid only until the next one starts.
    /// </summary>
    private readonly ArrayBufferWriter<byte> _buffer = new(1024);
    private Utf8JsonWriter? _writer;

    /// <summary>Names assets when written and loads them again when read; without it asset members cannot be written.</summary>
    public ResourceLoader? Resources { get; set; }

    /// <summary>Where saved assets that are gone are reported.</summary>
    public Log? Log { get; set; }

    /// <summary>
    /// Looks a type up in the cache and builds its description on the first request. Info is also
    /// handed to Build as the lookup for further types, so those land in the same cache.
    /// </summary>
    public SaveTypeInfo Info(Type type)
    {
        if (_types.TryGetValue(type, out var info))
        {
            return info;
        }

        info = SaveTypeInfo.Build(type, Info);
        // Stored only once Build has returned: if Build throws, nothing is cached and the next
        // request tries again.
        _types[type] = info;
        return info;
    }

    /// <summary>Encodes one typed value on its own (a file entry's value). Throws <see cref="SaveFormatException"/> for what cannot be stored.</summary>
    public byte[] Encode(SaveTypeInfo info, object? value)
    {
        // One writer and buffer serve every value; Reset also clears what a failed value left.
        _buffer.ResetWrittenCount();
        if (_writer is null)
        {
            // These options leave indentation off, so an encoded value has no line breaks.
            // SaveDocument copies the bytes unchanged into its one-entry-per-line file, and
            // Salvage depends on that layout.
            _writer = new Utf8JsonWriter(_buffer, SaveDocument.WriterOptions);
        }
        else
        {
            _writer.Reset(_buffer);
        }

        WriteTyped(_writer, info, value);
        // The writer holds back output until it is flushed; without this the buffer could lack the
        // end of the value.
        _writer.Flush();
        // Copied because the next Encode overwrites the buffer, while a batch keeps its encoded
        // values until Commit.
        return _buffer.WrittenSpan.ToArray();
    }

    /// <summary>Writes a typed value. Throws <see cref="SaveFormatException"/> for what cannot be stored.</summary>
    public void WriteTyped(Utf8JsonWriter w, SaveTypeInfo info, object? value, int depth = 0)
    {
        // Checked before the first token, so an unsupported type writes nothing. A failure further
        // down leaves an unfinished object in the writer, whose output must then be dropped.
        if (info.Error is not null)
        {
            throw SaveFormatException.InValue(info.Error);
        }

        w.WriteStartObject();
        w.WritePropertyName(info.Mark);
        WriteRaw(w, info, value, depth);
        w.WriteEndObject();
    }

    /// <summary>Reads a typed value as the given type. Throws <see cref="SaveFormatException"/> on a mismatch.</summary>
    public object? ReadTyped(JsonElement typed, SaveTypeInfo info, int depth = 0)
    {
        if (info.Error is not null)
        {
            throw SaveFormatException.InValue(info.Error);
        }

        // The mark is compared before the raw value is looked at, so a value stored as another
        // type is reported as such and not as a malformed number or list.
        var raw = Unwrap(typed, info.Mark);
        return ReadRaw(raw, info, depth);
    }

    /// <summary>
    /// Reads a stored record into an existing object: known members are assigned in stored order,
    /// unknown ones skipped, missing ones keep the object's values. Every member is read before
    /// any is assigned, so a failed read leaves the object as it was.
    /// </summary>
    public void ReadInto(JsonElement typed, object target)
    {
        // Uses the object's run-time type, so members of a derived class are found even when the
        // caller holds it as a base type.
        var info = Info(target.GetType());
        if (info.Kind != SaveValueKind.Record)
        {
            throw SaveFormatException.InValue($"{SaveTypeInfo.Describe(target.GetType())} is not a record");
        }

        if (info.Error is not null)
        {
            throw SaveFormatException.InValue(info.Error);
        }

        // The mark says only that this is a record, not of which class, so a save can be read into
        // any record type whose members fit.
        var raw = Unwrap(typed, "record");
        // A record that was null when written is stored as null and ends here, since there is
        // nothing to assign from it.
        if (raw.ValueKind != JsonValueKind.Object)
        {
            throw SaveFormatException.InValue("the stored record is empty");
        }

        var reads = new List<(SaveMember Member, object? Value)>(info.Members.Count);
        // Passed by reference so FindMember can carry it from one stored member to the next; it
        // starts again at 0 for each record.
        var hint = 0;
        foreach (var p in raw.EnumerateObject())
        {
            var m = info.FindMember(p, ref hint);
            if (m is not null)
            {
                // The record itself counts as depth 0, so its members start at 1, the same count
                // WriteRaw uses.
                reads.Add((m, ReadMember(p.Value, m, 1)));
            }
        }

        // Assigning starts only after the loop above has read the whole record. A member stored
        // twice is set twice, so the later value stays.
        foreach (var (m, v) in reads)
        {
            m.Set(target, v);
        }
    }

    /// <summary>
    /// Returns the value inside the one-member object after checking its mark. Zero members, two or
    /// more, or another mark are each refused with their own message.
    /// </summary>
    private static JsonElement Unwrap(JsonElement typed, string expectedMark)
    {
        if (typed.ValueKind != JsonValueKind.Object)
        {
            throw SaveFormatException.InValue($"expected a typed value, found {Shorten(typed)}");
        }

        using var members = typed.EnumerateObject();
        if (!members.MoveNext())
        {
            throw SaveFormatException.InValue("the typed value has no type mark");
        }

        // Taken before the second MoveNext, which moves the enumerator on and would change
        // Current.
        var first = members.Current;
        if (members.MoveNext())
        {
            throw SaveFormatException.InValue("the typed value has more than one member");
        }

        if (!first.NameEquals(expectedMark))
        {
            throw SaveFormatException.InValue($"stored as {first.Name}, read as {expectedMark}");
        }

        return first.Value;
    }

    private object? ReadMember(JsonElement typed, SaveMember m, int depth)
    {
        try
        {
            // The description is kept on the member after its first use, by reading or writing, so
            // later records of the type skip the cache lookup.
            return ReadTyped(typed, m.Info ??= Info(m.Type), depth);
        }
        catch (SaveFormatException e)
        {
            // Segments are put in front as the exception climbs. If element 2 of a member named
            // points fails, the list adds [2] and this adds .points, giving .points[2]; an
            // enclosing member then goes before that.
            e.Within("." + m.Name);
            throw;
        }
    }

    private void WriteRaw(Utf8JsonWriter w, SaveTypeInfo info, object? value, int depth)
    {
        // Depth 64 still passes and 65 is refused, even for a null, which ends a cycle before the
        // stack runs out. A nested record opens two JSON levels, its mark object and its own, so
        // the limit gives about 130 levels, well under the 512 that SaveDocument.ValueOptions
        // allows.
        if (depth > MaxNesting)
        {
            throw SaveFormatException.InValue($"nested more than {MaxNesting} deep (a record that holds itself?)");
        }

        // The casts below unbox, so the value must really be of the type that info describes;
        // another type fails with a cast error instead of a SaveFormatException.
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
                // Null is stored as JSON null, so it comes back as null and not as an empty text.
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
                // Components are stored by position without names, so ReadRaw must take them in
                // this same order. Swapping two here would make existing saves read wrongly
                // without any error.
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
                // Stored by number, so renaming an enumeration constant keeps old saves valid,
                // while renumbering it changes what they mean.
                w.WriteNumberValue(EnumToLong(value!));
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
                    try
                    {
                        // Elements are written without a mark of their own, unlike record members:
                        // a list of two Vector3 values holds [[1,2,3],[4,5,6]].
                        WriteRaw(w, info.Element!, item, depth + 1);
                    }
                    catch (SaveFormatException e)
                    {
                        e.Within($"[{i}]");
                        throw;
                    }

                    i++;
                }

                w.WriteEndArray();
                break;
            case SaveValueKind.Record:
                if (value is null)
                {
                    w.WriteNullValue();
                    break;
                }

                // Refused now rather than on the read that could not make it, which would lose the file's scene.
                if (depth > 0 && info.CannotMake is not null)
                {
                    // The outermost record, at depth 0, is let through because ReadInto can fill
                    // an existing object and does not have to make one.
                    throw SaveFormatException.InValue(info.CannotMake);
                }

                w.WriteStartObject();
                foreach (var m in info.Members)
                {
                    w.WritePropertyName(m.Utf8Name);
                    try
                    {
                        // Null members are written too. On reading, a stored null replaces the
                        // constructor's default, while a missing member keeps it.
                        WriteTyped(w, m.Info ??= Info(m.Type), m.Get(value), depth + 1);
                    }
                    catch (SaveFormatException e)
                    {
                        e.Within("." + m.Name);
                        throw;
                    }
                }

                w.WriteEndObject();
                break;
            case SaveValueKind.Asset:
                if (value is null)
                {
                    w.WriteNullValue();
                    break;
                }

                w.WriteStringValue(AssetPath(info, value));
                break;
            default:
                throw SaveFormatException.InValue(info.Error ?? "cannot be stored");
        }
    }

    private object? ReadRaw(JsonElement raw, SaveTypeInfo info, int depth)
    {
        // The same limit as in WriteRaw, so what Encode accepted is not refused here for its
        // depth; it stops files nested deeper by other means.
        if (depth > MaxNesting)
        {
            throw SaveFormatException.InValue($"nested more than {MaxNesting} deep");
        }

        switch (info.Kind)
        {
            case SaveValueKind.Bool:
                return raw.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw Bad("true or false", raw),
                };
            case SaveValueKind.Int:
                // The kind is tested first because TryGetInt32 throws on anything but a number. It
                // returns false for 2.5 or 3000000000, which are refused rather than rounded or
                // cut.
                return raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out var i) ? i : throw Bad("a 32-bit integer", raw);
            case SaveValueKind.Long:
                return raw.ValueKind == JsonValueKind.Number && raw.TryGetInt64(out var l) ? l : throw Bad("a 64-bit integer", raw);
            case SaveValueKind.Float:
                return ReadFloat(raw);
            case SaveValueKind.Double:
                return ReadDouble(raw);
            case SaveValueKind.String:
                return raw.ValueKind switch
                {
                    JsonValueKind.String => raw.GetString(),
                    JsonValueKind.Null => null,
                    _ => throw Bad("a text", raw),
                };
            case SaveValueKind.Vector2:
            {
                // The span's length is also the count ReadFloats demands, so [1, 2, 3] is refused
                // for a Vector2.
                Span<float> f = stackalloc float[2];
                ReadFloats(raw, f);
                return new Vector2(f[0], f[1]);
            }

            case SaveValueKind.Vector3:
            {
                Span<float> f = stackalloc float[3];
                ReadFloats(raw, f);
                return new Vector3(f[0], f[1], f[2]);
            }

            case SaveValueKind.Vector4:
            {
                Span<float> f = stackalloc float[4];
                ReadFloats(raw, f);
                return new Vector4(f[0], f[1], f[2], f[3]);
            }

            case SaveValueKind.Quaternion:
            {
                Span<float> f = stackalloc float[4];
                ReadFloats(raw, f);
                return new Quaternion(f[0], f[1], f[2], f[3]);
            }

            case SaveValueKind.Color:
            {
                Span<float> f = stackalloc float[4];
                ReadFloats(raw, f);
                return new Color(f[0], f[1], f[2], f[3]);
            }

            case SaveValueKind.Enum:
                // A number that matches no named constant is accepted and kept as that number.
                return raw.ValueKind == JsonValueKind.Number && raw.TryGetInt64(out var e)
                    ? Enum.ToObject(info.Type, e)
                    : throw Bad("an enumeration's integer value", raw);
            case SaveValueKind.List:
            case SaveValueKind.Array:
                return ReadList(raw, info, depth);
            case SaveValueKind.Record:
                return ReadRecord(raw, info, depth);
            case SaveValueKind.Asset:
                return raw.ValueKind switch
                {
                    JsonValueKind.String => LoadAsset(info, raw.GetString()!),
                    JsonValueKind.Null => null,
                    _ => throw Bad("a resource path", raw),
                };
            default:
                throw SaveFormatException.InValue(info.Error ?? "cannot be read");
        }
    }

    private IList? ReadList(JsonElement raw, SaveTypeInfo info, int depth)
    {
        if (raw.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (raw.ValueKind != JsonValueKind.Array)
        {
            throw Bad("a list", raw);
        }

        var n = raw.GetArrayLength();
        var element = info.Element!;
        // An array is made at its full length and filled by index, while a list gets n only as its
        // capacity, stays empty and grows by Add. With n = 3, list[0] would fail on the new list,
        // and Add would fail on the array.
        var list = info.Kind == SaveValueKind.Array
            ? System.Array.CreateInstance(element.Type, n)
            : (IList)Activator.CreateInstance(info.Type, n)!;
        var k = 0;
        foreach (var item in raw.EnumerateArray())
        {
            object? value;
            try
            {
                value = ReadRaw(item, element, depth + 1);
            }
            catch (SaveFormatException e)
            {
                e.Within($"[{k}]");
                throw;
            }

            if (info.Kind == SaveValueKind.Array)
            {
                list[k] = value;
            }
            else
            {
                list.Add(value);
            }

            k++;
        }

        return list;
    }

    /// <summary>A nested record is always made new: defaults from its constructor, then the stored members.</summary>
    private object? ReadRecord(JsonElement raw, SaveTypeInfo info, int depth)
    {
        if (raw.ValueKind == JsonValueKind.Null)
        {
            // A struct cannot be null, so a stored null is an error for it, but a plain null for a
            // class.
            return info.Type.IsValueType ? throw Bad("a record", raw) : null;
        }

        if (raw.ValueKind != JsonValueKind.Object)
        {
            throw Bad("a record", raw);
        }

        // ReadInto has no such check, as it is given the existing object to fill.
        if (info.IsComponent)
        {
            throw SaveFormatException.InValue($"a component ({info.Type.Name}) is read into an existing component, not made new");
        }

        object target;
        try
        {
            // A private constructor without arguments is enough. The result stays boxed, so for a
            // struct the box handed to Set is the one returned.
            target = Activator.CreateInstance(info.Type, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            // Turned into a SaveFormatException so that the callers can add the location to it.
            throw SaveFormatException.InValue($"{info.Type.Name} has no constructor without arguments to make it from a save");
        }

        var hint = 0;
        foreach (var p in raw.EnumerateObject())
        {
            var m = info.FindMember(p, ref hint);
            if (m is not null)
            {
                // Assigned at once, unlike in ReadInto: the object is new, and a failure drops it
                // before anyone else sees it.
                m.Set(target, ReadMember(p.Value, m, depth + 1));
            }
        }

        return target;
    }

    private string AssetPath(SaveTypeInfo info, object asset)
    {
        // Having no resources is an error when writing, since the reference would be lost;
        // LoadAsset only logs it and gives null.
        if (Resources is null)
        {
            throw SaveFormatException.InValue($"a {info.Mark} is kept by its resource path, and this store has no resources to name it");
        }

        return Resources.PathOf(asset)
            ?? throw SaveFormatException.InValue($"{info.Mark} '{AssetName(asset)}' was made at run time and has no resource path to be saved by");
    }

    private object? LoadAsset(SaveTypeInfo info, string path)
    {
        var asset = Resources?.Load(path, info.Type);
        if (asset is not null && info.Type.IsInstanceOfType(asset) && !Resources!.IsStandIn(asset))
        {
            return asset;
        }

        Log?.Error(Resources is null
            ? $"=== 异常 saved {info.Mark} '{path}' cannot be loaded: the store has no resources; read as none"
            : $"=== 异常 saved {info.Mark} '{path}' is gone; read as none");
        return null;
    }

    /// <summary>
    /// Used for the error message only; other asset types are named by their class.
    /// </summary>
    private static string AssetName(object asset) => asset switch
    {
        Sprite s => s.Name,
        Audio.AudioClip c => c.Name,
        TextAsset t => t.Name,
        _ => asset.GetType().Name,
    };

    private static long EnumToLong(object value)
    {
        try
        {
            // Converts through the enumeration's underlying type. Only an unsigned 64-bit one can
            // overflow, from 9223372036854775808 upwards.
            return Convert.ToInt64(value, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw SaveFormatException.InValue($"the enumeration value {value} does not fit a 64-bit integer");
        }
    }

    private static void WriteFloats(Utf8JsonWriter w, params ReadOnlySpan<float> values)
    {
        w.WriteStartArray();
        // Each number passes WriteFloat's check, so one NaN refuses the whole vector or colour
        // even when earlier components are already written.
        foreach (var v in values)
        {
            WriteFloat(w, v);
        }

        w.WriteEndArray();
    }

    // NaN and infinities are refused both ways: a camera or a toy put at NaN by a bad step would
    // otherwise be saved, and come back every visit as an object nowhere.
    private static void WriteFloat(Utf8JsonWriter w, float v)
    {
        // Checked here because the JSON writer would refuse such a number with an
        // ArgumentException, which the callers do not catch to add the location.
        if (!float.IsFinite(v))
        {
            throw SaveFormatException.InValue($"{v.ToString(CultureInfo.InvariantCulture)} is not a finite number");
        }

        w.WriteNumberValue(v);
    }

    private static void WriteDouble(Utf8JsonWriter w, double v)
    {
        if (!double.IsFinite(v))
        {
            throw SaveFormatException.InValue($"{v.ToString(CultureInfo.InvariantCulture)} is not a finite number");
        }

        w.WriteNumberValue(v);
    }

    private static void ReadFloats(JsonElement raw, Span<float> into)
    {
        // The kind must be tested first, as GetArrayLength throws on anything but an array. The
        // exact length also keeps the index below inside the span.
        if (raw.ValueKind != JsonValueKind.Array || raw.GetArrayLength() != into.Length)
        {
            throw Bad($"a list of {into.Length} numbers", raw);
        }

        var i = 0;
        foreach (var item in raw.EnumerateArray())
        {
            into[i++] = ReadFloat(item);
        }
    }

    private static float ReadFloat(JsonElement raw)
    {
        // A number too large for a float reads as an infinity: refused like the texts "NaN" and "Infinity".
        if (raw.ValueKind == JsonValueKind.Number && raw.TryGetSingle(out var f) && float.IsFinite(f))
        {
            return f;
        }

        throw Bad("a finite number", raw);
    }

    private static double ReadDouble(JsonElement raw)
    {
        // The range is wider than for a float: 1e39 is read here but refused by ReadFloat, and
        // 1e400 is refused by both.
        if (raw.ValueKind == JsonValueKind.Number && raw.TryGetDouble(out var d) && double.IsFinite(d))
        {
            return d;
        }

        throw Bad("a finite number", raw);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so it can stand in the throw expressions of
    /// the switch arms above.
    /// </summary>
    private static SaveFormatException Bad(string expected, JsonElement found) =>
        SaveFormatException.InValue($"expected {expected}, found {Shorten(found)}");

    private static string Shorten(JsonElement e)
    {
        // GetRawText throws on an undefined element, so that case gets a word of its own.
        var text = e.ValueKind == JsonValueKind.Undefined ? "nothing" : e.GetRawText();
        // Keeps a large value from flooding the message: 40 characters pass whole, while 50 become
        // the first 40 and three dots.
        return text.Length <= 40 ? text : text[..40] + "...";
    }
}
