/*
 * Turns JSON values into the .NET values that fields, transforms and layers hold. TryRead is the
 * hub: it picks a reader by the target type and, for some types, by the shape of the JSON, and
 * ReadList and ReadRecord call back into it for their elements and members. Readers end in Fail or
 * Expected, which report the fault and return false, so on false a caller only has to stop or
 * skip. References are looked up in the tree built so far, so values that may hold them must be
 * read after the objects exist. ApplyTransform and ReadLayer do not pass through TryRead; nodes
 * use them while being built.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Content;

/// <summary>Reading field values: JSON to the field's own type, reporting what does not fit.</summary>
internal sealed partial class DocumentBuilder
{
    /// <summary>
    /// Reads a value of <paramref name="type"/>. <paramref name="current"/> is the value the target
    /// holds now: records are patched (keys left out keep their value) and vector components left
    /// out keep theirs. False, with the fault reported, when the value cannot be read.
    /// </summary>
    private bool TryRead(JsonElement e, Type type, string path, object? current, out object? value)
    {
        value = null;
        var underlying = Nullable.GetUnderlyingType(type);
        // JSON null is settled before any reader runs. It succeeds with a null value for reference
        // types and for nullable ones such as int?, and is reported for plain value types such as
        // int.
        if (e.ValueKind == JsonValueKind.Null)
        {
            return !type.IsValueType || underlying is not null || Fail(path, $"null cannot fill a {TypeName(type)}");
        }

        // From here int? is read just as int. A boxed int is also what a nullable member holds
        // when it has a value, so the readers need no nullable case.
        type = underlying ?? type;
        if (type == typeof(string))
        {
            var ok = ReadText(e, path, out var s);
            value = s;
            return ok;
        }

        if (type == typeof(bool))
        {
            var ok = ReadBool(e, path, out var b);
            value = b;
            return ok;
        }

        // Must stay ahead of the number test below: Type.GetTypeCode gives an enum the code of its
        // underlying type, so an enum would otherwise be read as a plain number.
        if (type.IsEnum)
        {
            return ReadEnum(e, type, path, out value);
        }

        // The TypeCode values from SByte to Decimal cover the integer types, float, double and
        // decimal. Char and Boolean lie below that range, DateTime and String above it.
        if (Type.GetTypeCode(type) is >= TypeCode.SByte and <= TypeCode.Decimal)
        {
            return ReadNumber(e, type, path, out value);
        }

        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4))
        {
            return ReadVectorValue(e, type, path, current, out value);
        }

        if (type == typeof(Quaternion))
        {
            var ok = ReadRotation(e, path, out var q);
            value = q;
            return ok;
        }

        if (type == typeof(Color))
        {
            var ok = ReadColor(e, path, out var c);
            value = c;
            return ok;
        }

        if (typeof(IWiredEvent).IsAssignableFrom(type))
        {
            return ReadWiredEvent(e, type, path, current, out value);
        }

        // A "ref" key decides here whatever the target type is, so an object with that key does
        // not reach ReadRecord. ReadReference then refuses types that cannot hold a reference.
        if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty("ref", out _))
        {
            return ReadReference(e, type, path, out value);
        }

        // An asset must be the sole key. A record that has a member called "asset" can still be
        // patched when another key stands beside it, since the value then falls through to
        // ReadRecord. The test also comes before the reference types below, which lets a
        // SceneObject field take a template by asset path.
        if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty("asset", out _) && CountKeys(e) == 1)
        {
            return ReadAsset(e, type, path, out value);
        }

        if (type.IsArray && type.GetArrayRank() == 1)
        {
            return ReadList(e, type, type.GetElementType()!, path, out value);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return ReadList(e, type, type.GetGenericArguments()[0], path, out value);
        }

        // What gets here for an object, component or interface type was neither a "ref" nor a lone
        // "asset", so the report tells the writer which form to use.
        if (IsReferenceType(type))
        {
            return Fail(path, $"a {TypeName(type)} is set by a reference: {{\"ref\": \"path/in/document\"}}");
        }

        // The IEnumerable test keeps collections marked serializable, such as Dictionary, from
        // being patched member by member as if they were records. Arrays and List<T> were already
        // taken above.
        if (type.IsDefined(typeof(SerializableAttribute), inherit: false) && !typeof(IEnumerable).IsAssignableFrom(type))
        {
            return ReadRecord(e, type, path, current, out value);
        }

        if (type.IsClass || type.IsInterface)
        {
            return Fail(path, $"a {TypeName(type)} is set by an asset: {{\"asset\": \"resource/path\"}}");
        }

        return Fail(path, $"fields of type {TypeName(type)} cannot be set from content");
    }

    private bool ReadText(JsonElement e, string path, out string text)
    {
        text = "";
        if (e.ValueKind != JsonValueKind.String)
        {
            return Expected(path, "text", e);
        }

        text = e.GetString()!;
        return true;
    }

    /// <summary>
    /// On failure the value is false, the same as a valid false, so callers have to go by the
    /// result.
    /// </summary>
    private bool ReadBool(JsonElement e, string path, out bool value)
    {
        value = e.ValueKind == JsonValueKind.True;
        return e.ValueKind is JsonValueKind.True or JsonValueKind.False || Expected(path, "true or false", e);
    }

    private bool ReadEnum(JsonElement e, Type type, string path, out object? value)
    {
        value = null;
        // Only enums marked with Flags take an array. For other enums an array goes on to the text
        // test below and is reported there.
        if (e.ValueKind == JsonValueKind.Array && type.IsDefined(typeof(FlagsAttribute), inherit: false))
        {
            return ReadFlags(e, type, path, out value);
        }

        if (e.ValueKind != JsonValueKind.String)
        {
            return Expected(path, $"a {type.Name} member name", e);
        }

        // Enum.Parse also takes numbers and other casings; content names members exactly.
        var name = e.GetString()!;
        var names = Enum.GetNames(type);
        // The exact match also shuts out comma lists such as "A, B", which Enum.Parse would
        // combine. Combined flags are written as a JSON array instead.
        if (!names.Contains(name, StringComparer.Ordinal))
        {
            return Fail(path, $"'{name}' is not a member of {type.Name} ({string.Join(", ", names)})");
        }

        value = Enum.Parse(type, name);
        return true;
    }

    /// <summary>A flags enum may also be a list of member names, combined; an empty list is none of them.</summary>
    private bool ReadFlags(JsonElement e, Type type, string path, out object? value)
    {
        value = null;
        long bits = 0;
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            var at = $"{path}[{i++}]";
            // Tested here although ReadEnum tests it too: ReadEnum would take an array for a flags
            // enum, so without this a nested list such as [["A"]] would be read.
            if (item.ValueKind != JsonValueKind.String)
            {
                return Expected(at, $"a {type.Name} member name", item);
            }

            if (!ReadEnum(item, type, at, out var one) || one is null)
            {
                return false;
            }

            // Members are combined by OR, so with A = 1 and C = 4 the list ["A", "C"] gives 5, and
            // naming a member twice changes nothing.
            bits |= Convert.ToInt64(one, System.Globalization.CultureInfo.InvariantCulture);
        }

        // Turns the long back into a boxed value of the enum type itself, whatever its underlying
        // integer type.
        value = Enum.ToObject(type, bits);
        return true;
    }

    private bool ReadNumber(JsonElement e, Type type, string path, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Number)
        {
            return Expected(path, "a number", e);
        }

        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Single:
                // Read as a double and then narrowed, so a number too large for a float shows up
                // as infinity: 1e39 fits a double, becomes infinite in the cast and is reported.
                // Digits beyond float precision are rounded without a report.
                var f = e.TryGetDouble(out var fd) ? (float)fd : float.PositiveInfinity;
                value = f;
                return float.IsFinite(f) || Fail(path, $"{e.GetRawText()} is out of range for a float");
            case TypeCode.Double:
                value = e.GetDouble();
                return true;
            case TypeCode.Decimal:
                var okDecimal = e.TryGetDecimal(out var m);
                value = m;
                return okDecimal || Fail(path, $"{e.GetRawText()} is out of range for a decimal");
        }

        // Declaring the result as object lets each arm box its own type, so a byte member gets a
        // boxed byte and not an int. The TryGet calls refuse fractions and values out of range:
        // 300 for a byte and 1.5 for an int both give null, which is reported below.
        object? whole = Type.GetTypeCode(type) switch
        {
            TypeCode.Int32 => e.TryGetInt32(out var i) ? i : null,
            TypeCode.Int64 => e.TryGetInt64(out var l) ? l : null,
            TypeCode.Int16 => e.TryGetInt16(out var s) ? s : null,
            TypeCode.SByte => e.TryGetSByte(out var sb) ? sb : null,
            TypeCode.Byte => e.TryGetByte(out var b) ? b : null,
            TypeCode.UInt16 => e.TryGetUInt16(out var us) ? us : null,
            TypeCode.UInt32 => e.TryGetUInt32(out var ui) ? ui : null,
            TypeCode.UInt64 => e.TryGetUInt64(out var ul) ? ul : null,
            _ => null,
        };
        value = whole;
        return whole is not null || Fail(path, $"{e.GetRawText()} is not a whole number that fits a {TypeName(type)}");
    }

    /// <summary>
    /// Widens the current vector to a Vector4 so that ReadVector can serve all three sizes, then
    /// narrows the result again. With a current value of (1, 2, 3) the JSON [5, 6] gives (5, 6, 3).
    /// </summary>
    private bool ReadVectorValue(JsonElement e, Type type, string path, object? current, out object? value)
    {
        value = null;
        var size = type == typeof(Vector2) ? 2 : type == typeof(Vector3) ? 3 : 4;
        // List elements and wired arguments come with no current value, and an empty nullable
        // vector has none either. Their missing components start at zero.
        var start = current switch
        {
            Vector2 v2 => new Vector4(v2, 0, 0),
            Vector3 v3 => new Vector4(v3, 0),
            Vector4 v4 => v4,
            _ => Vector4.Zero,
        };
        if (!ReadVector(e, size, start, path, out var v))
        {
            return false;
        }

        // Boxes exactly the vector type that was asked for; the unused components of the Vector4
        // are dropped.
        value = size switch
        {
            2 => new Vector2(v.X, v.Y),
            3 => new Vector3(v.X, v.Y, v.Z),
            _ => v,
        };
        return true;
    }

    /// <summary>
    /// A vector as [x, y], [x, y, z] (up to <paramref name="size"/> numbers, at least two) or
    /// {"x": .., "y": ..}; components left out keep those of <paramref name="start"/>.
    /// </summary>
    private bool ReadVector(JsonElement e, int size, Vector4 start, string path, out Vector4 v)
    {
        v = start;
        // Components are gathered in this copy, and v is written only at the end. If a later
        // component is bad, v still holds the start value and not a half-read mix.
        Span<float> parts = [start.X, start.Y, start.Z, start.W];
        const string Axes = "xyzw";
        if (e.ValueKind == JsonValueKind.Array)
        {
            var n = e.GetArrayLength();
            // A 2D vector takes exactly two numbers, a 3D one two or three, and a 4D one two to
            // four.
            if (n < 2 || n > size)
            {
                return Fail(path, size == 2 ? "a 2D vector is [x, y]" : $"a vector has 2 to {size} numbers, not {n}");
            }

            var i = 0;
            foreach (var item in e.EnumerateArray())
            {
                // The cast comes before the finite test, so a number that fits a double but not a
                // float, such as 1e39, is turned away here.
                if (item.ValueKind != JsonValueKind.Number || !float.IsFinite((float)item.GetDouble()))
                {
                    return Expected(JsonPaths.Index(path, i), "a number", item);
                }

                parts[i++] = (float)item.GetDouble();
            }
        }
        else if (e.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in Properties(e, path))
            {
                // The position in "xyzw" is the component index, so "y" gives 1. Longer names give
                // -1, and "z" gives 2, which is refused for a 2D vector because it is not below
                // the size.
                var axis = p.Name.Length == 1 ? Axes.IndexOf(p.Name[0], StringComparison.Ordinal) : -1;
                if (axis < 0 || axis >= size)
                {
                    return Fail(JsonPaths.Key(path, p.Name), $"unknown key '{p.Name}' (a vector has {string.Join(", ", Axes[..size].ToCharArray())})");
                }

                if (p.Value.ValueKind != JsonValueKind.Number)
                {
                    return Expected(JsonPaths.Key(path, p.Name), "a number", p.Value);
                }

                parts[axis] = (float)p.Value.GetDouble();
            }
        }
        else
        {
            return Expected(path, "a vector [x, y] or {\"x\": .., \"y\": ..}", e);
        }

        v = new Vector4(parts[0], parts[1], parts[2], parts[3]);
        return true;
    }

    /// <summary>
    /// A rotation: one number is a turn in degrees about z (the 2D turn); [x, y, z] are Euler
    /// degrees; [x, y, z, w] or {"x", "y", "z", "w"} is a quaternion.
    /// </summary>
    private bool ReadRotation(JsonElement e, string path, out Quaternion q)
    {
        // Identity is what the caller sees on failure. No current value comes in here, so a
        // rotation is replaced as a whole, unlike a position, whose missing components are kept.
        q = Quaternion.Identity;
        if (e.ValueKind == JsonValueKind.Number)
        {
            q = EulerAngles.FromZ((float)e.GetDouble());
            return true;
        }

        // Exactly three numbers are required, so the zero start value never shows in the result.
        // Two numbers match neither array form and end in the report at the bottom.
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 3)
        {
            if (!ReadVector(e, 3, Vector4.Zero, path, out var euler))
            {
                return false;
            }

            q = EulerAngles.ToQuaternion(new Vector3(euler.X, euler.Y, euler.Z));
            return true;
        }

        // Turned away before the vector reader, which would fill a missing w with 0 and turn {"x":
        // 90} into a half turn about x instead of the Euler angle the writer probably meant.
        if (e.ValueKind == JsonValueKind.Object && !e.TryGetProperty("w", out _))
        {
            return Fail(path, "a quaternion object needs \"w\"; write Euler degrees as [x, y, z]");
        }

        if ((e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 4) || e.ValueKind == JsonValueKind.Object)
        {
            // Missing x, y and z become 0 here, so {"w": 1} is the identity rotation.
            if (!ReadVector(e, 4, Vector4.Zero, path, out var v))
            {
                return false;
            }

            // The squared length is compared, so the limit is a length of about 1e-6. Normalizing
            // divides by the length, which would give no usable rotation near zero.
            if (v.LengthSquared() < 1e-12f)
            {
                return Fail(path, "a quaternion of length zero is no rotation");
            }

            // Content may give a quaternion of another length: (0, 0, 0, 2) is stored as (0, 0, 0,
            // 1).
            q = Quaternion.Normalize(new Quaternion(v.X, v.Y, v.Z, v.W));
            return true;
        }

        return Expected(path, "a rotation: degrees about z, [x, y, z] Euler degrees or [x, y, z, w]", e);
    }

    private bool ReadColor(JsonElement e, string path, out Color color)
    {
        color = default;
        if (e.ValueKind != JsonValueKind.String)
        {
            return Expected(path, "a colour \"#RRGGBB\" or \"#RRGGBBAA\"", e);
        }

        var text = e.GetString()!;
        // The leading # is tested first, so text without it is refused whatever Color.TryParse
        // would make of it.
        return (text.StartsWith('#') && Color.TryParse(text, out color)) ||
               Fail(path, $"'{text}' is not a colour (\"#RRGGBB\" or \"#RRGGBBAA\")");
    }

    /// <summary>
    /// Takes a layer by number or by a name the loader knows. A number that is not a whole int,
    /// such as 1.5, falls to the last branch and is reported as the wrong kind of value.
    /// </summary>
    private bool ReadLayer(JsonElement e, string path, out int layer)
    {
        layer = 0;
        int? found;
        if (e.ValueKind == JsonValueKind.String)
        {
            var name = e.GetString()!;
            found = _loader.LayerByName(name);
            if (found is null)
            {
                return Fail(path, $"no layer named '{name}'");
            }
        }
        else if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var n))
        {
            found = n;
        }
        else
        {
            return Expected(path, "a layer number or name", e);
        }

        layer = found.Value;
        // Names and numbers share this range test. The out value is already set when it fails, so
        // a caller must not use it without looking at the result.
        return layer is >= 0 and <= 31 || Fail(path, $"layer {layer} is not between 0 and 31");
    }

    /// <summary>
    /// Writes to the transform at once, while the node is being built, since nothing here can refer
    /// to another object. A bad key is reported and the other keys still take effect; keys left out
    /// keep what the object or its template had.
    /// </summary>
    private void ApplyTransform(Transform t, JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            Expected(path, "an object with \"position\", \"rotation\" and \"scale\"", e);
            return;
        }

        foreach (var p in Properties(e, path))
        {
            var at = JsonPaths.Key(path, p.Name);
            switch (p.Name)
            {
                case "position":
                    // The present local position is the start value, so [5, 6] moves the object in
                    // x and y and leaves its z alone.
                    if (ReadVector(p.Value, 3, new Vector4(t.LocalPosition, 0), at, out var pos))
                    {
                        t.LocalPosition = new Vector3(pos.X, pos.Y, pos.Z);
                    }

                    break;
                case "rotation":
                    if (ReadRotation(p.Value, at, out var rot))
                    {
                        t.LocalRotation = rot;
                    }

                    break;
                // One number scales all axes alike: 2 gives (2, 2, 2). The guarded case has to
                // stand before the plain "scale" case, which takes the vector forms.
                case "scale" when p.Value.ValueKind == JsonValueKind.Number:
                    t.LocalScale = new Vector3((float)p.Value.GetDouble());
                    break;
                case "scale":
                    if (ReadVector(p.Value, 3, new Vector4(t.LocalScale, 0), at, out var scale))
                    {
                        t.LocalScale = new Vector3(scale.X, scale.Y, scale.Z);
                    }

                    break;
                default:
                    Fail(at, $"unknown key '{p.Name}' (a transform has \"position\", \"rotation\" and \"scale\")");
                    break;
            }
        }
    }

    /// <summary>
    /// Gathers "ref" and "component" first, so their order in the JSON does not matter, then finds
    /// the object and takes from it what the field's type asks for.
    /// </summary>
    private bool ReadReference(JsonElement e, Type type, string path, out object? value)
    {
        value = null;
        string? refPath = null, componentName = null;
        foreach (var p in Properties(e, path))
        {
            var at = JsonPaths.Key(path, p.Name);
            switch (p.Name)
            {
                case "ref":
                    if (!ReadText(p.Value, at, out var r))
                    {
                        return false;
                    }

                    refPath = r;
                    break;
                case "component":
                    if (!ReadText(p.Value, at, out var c))
                    {
                        return false;
                    }

                    componentName = c;
                    break;
                default:
                    return Fail(at, $"unknown key '{p.Name}' (a reference has \"ref\" and \"component\")");
            }
        }

        if (!IsReferenceType(type))
        {
            return Fail(path, $"a reference cannot fill a {TypeName(type)}");
        }

        // The path cannot be null here: TryRead calls this only when a "ref" key exists, and a
        // "ref" that is not text has already returned above.
        var target = ResolvePath(refPath!);
        if (target is null)
        {
            return Fail(JsonPaths.Key(path, "ref"), $"no object '{refPath}' in this document");
        }

        // The type to look for on the target. Without "component" it is the field's own type, so a
        // field typed as an interface is filled by a component found through that interface.
        var wanted = type;
        if (componentName is not null)
        {
            var at = JsonPaths.Key(path, "component");
            if (!_loader.Types.TryResolve(componentName, out wanted, out var error))
            {
                return Fail(at, error);
            }

            // The named component must be assignable to the field; otherwise the value could not
            // be stored when it is set.
            if (!type.IsAssignableFrom(wanted))
            {
                return Fail(at, $"a {wanted.Name} does not fit a {TypeName(type)}");
            }
        }
        else if (type.IsAssignableFrom(typeof(SceneObject)))
        {
            value = target;
            return true;
        }
        else if (type == typeof(Transform))
        {
            value = target.Transform;
            return true;
        }

        value = target.GetComponent(wanted);
        return value is not null || Fail(path, $"'{refPath}' has no {wanted.Name}");
    }

    private bool ReadAsset(JsonElement e, Type type, string path, out object? value)
    {
        value = null;
        var at = JsonPaths.Key(path, "asset");
        if (!ReadText(e.GetProperty("asset"), at, out var resourcePath))
        {
            return false;
        }

        // Brings the path to one spelling before it is compared and loaded: "\Art\Door\" becomes
        // "Art/Door".
        resourcePath = resourcePath.Replace('\\', '/').Trim('/');
        // Reached by a value type that none of the earlier readers took, such as a serializable
        // struct given only an "asset" key.
        if (type.IsValueType)
        {
            return Fail(path, $"an asset cannot fill a {TypeName(type)}");
        }

        // An asset asked for as a SceneObject is a template. One that is still being loaded must
        // not be requested again, or loading would go round in a circle, so this test comes before
        // the load.
        if (type == typeof(SceneObject) && _loader.IsTemplateLoading(resourcePath))
        {
            return Fail(at, $"template '{resourcePath}' contains itself");
        }

        if (World.Resources is null)
        {
            return Fail(at, $"no resource loader for asset '{resourcePath}'");
        }

        value = World.Resources.Load(resourcePath, type);
        if (value is null)
        {
            return Fail(path, $"no asset '{resourcePath}' ({TypeName(type)})");
        }

        // The loaded object is tested against the field's type as well, so a mismatch is reported
        // here and not when the member is set.
        return type.IsInstanceOfType(value) || Fail(path, $"asset '{resourcePath}' is a {value.GetType().Name}, not a {TypeName(type)}");
    }

    /// <summary>A list or array; an element that cannot be read is reported and left out.</summary>
    private bool ReadList(JsonElement e, Type type, Type elementType, string path, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Array)
        {
            return Expected(path, "a JSON array", e);
        }

        // The element type is known only at run time, so the list is made by reflection and filled
        // through the non-generic IList.
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            // The index counts JSON entries, not kept elements, so paths stay right after a
            // skipped one: [1, "x", 3] for ints gives a list of 1 and 3 and one report at index 1.
            // No current value is passed, so elements are read afresh and the old list is
            // replaced, not patched.
            if (TryRead(item, elementType, JsonPaths.Index(path, i++), null, out var v))
            {
                list.Add(v);
            }
        }

        if (type.IsArray)
        {
            // Sized by the elements that were read, so a skipped entry leaves no gap in the array.
            var array = Array.CreateInstance(elementType, list.Count);
            list.CopyTo(array, 0);
            value = array;
        }
        else
        {
            value = list;
        }

        return true;
    }

    /// <summary>A [Serializable] record: the keys given patch the current one (or a new one).</summary>
    private bool ReadRecord(JsonElement e, Type type, string path, object? current, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Object)
        {
            return Expected(path, $"a JSON object for a {TypeName(type)}", e);
        }

        // A class instance is patched in place, so whoever shares it sees the change. A struct
        // arrives boxed, and its changes reach the owner only when the caller stores the returned
        // value.
        var record = current;
        if (record is null)
        {
            try
            {
                // Accepts a constructor that is not public. A struct without a declared one is
                // made with its default values.
                record = Activator.CreateInstance(type, nonPublic: true);
            }
            catch (MissingMethodException)
            {
                return Fail(path, $"{TypeName(type)} has no constructor without parameters");
            }
        }

        var members = _loader.Members(type);
        foreach (var p in Properties(e, path))
        {
            var at = JsonPaths.Key(path, p.Name);
            // An unknown key or an unreadable value is reported and skipped, and the record still
            // counts as read with its other members set.
            var member = members.Find(p.Name);
            if (member is null)
            {
                Fail(at, members.Unknown(p.Name));
            }
            else if (TryRead(p.Value, member.Type, at, member.Get(record), out var v))
            {
                member.Set(record, v);
            }
        }

        value = record;
        return true;
    }

    /// <summary>
    /// Interfaces count because a component may implement one. ArgRank asks this as well, to see
    /// whether a wired argument may be a reference.
    /// </summary>
    private static bool IsReferenceType(Type type) =>
        type == typeof(SceneObject) || type == typeof(Transform) || type == typeof(EngineObject) ||
        typeof(Component).IsAssignableFrom(type) || type.IsInterface;

    /// <summary>
    /// Counts a repeated key each time it appears. The element must be an object, since enumerating
    /// other kinds throws.
    /// </summary>
    private static int CountKeys(JsonElement e)
    {
        var n = 0;
        foreach (var _ in e.EnumerateObject())
        {
            n++;
        }

        return n;
    }

    /// <summary>
    /// Cuts the arity mark from generic names and names the arguments in turn, so a list of float
    /// lists reads List&lt;List&lt;Single&gt;&gt; in a report.
    /// </summary>
    private static string TypeName(Type t) =>
        t.IsGenericType ? $"{t.Name[..t.Name.IndexOf('`', StringComparison.Ordinal)]}<{string.Join(", ", t.GetGenericArguments().Select(TypeName))}>" : t.Name;

    /// <summary>
    /// Hands back the false from Fail, so a reader can report and leave in one return statement.
    /// </summary>
    private bool Expected(string path, string what, JsonElement found) =>
        Fail(path, $"expected {what}, found {Describe(found)}");

    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"text \"{e.GetString()}\"",
        JsonValueKind.Number => $"number {e.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        _ => "null",
    };
}
