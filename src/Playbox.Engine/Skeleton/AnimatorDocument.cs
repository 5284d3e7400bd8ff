/*
 * Turns animator JSON into a definition plus a list of the faults met on the way. Read makes one
 * instance for each document, parses the text, has Build walk it and then has CheckClips compare
 * clip names with the rig. The walk's order matters: parameters come before layers, because
 * conditions look up parameter kinds, and a layer's states come before its default and
 * transitions, which name them. The helpers at the end share one fault list, so a reader can
 * report a problem and carry on, and the state reader saves clip names with their paths for the
 * later rig check.
 */
using System.Text.Json;
using Playbox.Engine.Content;

namespace Playbox.Engine.Skeleton;

/// <summary>
/// Reads the animator format of docs/skeleton-format.md into an <see cref="AnimatorDefinition"/>.
/// Every fault is reported with its JSON path and the faulty part (a parameter, a state, a
/// transition, a condition's transition) is left out, so one typo costs one transition and not the
/// character its animator. Clips are checked against the rig the document names, when it names one.
/// </summary>
internal sealed class AnimatorDocument
{
    private readonly string _file;
    private readonly List<ContentError> _faults = new();
    /// <summary>
    /// Clips of the states that were kept, each with its JSON path, so a clip the rig lacks can
    /// still be reported where it was written. Two states with the same missing clip give two
    /// faults.
    /// </summary>
    private readonly List<(string Clip, string Path)> _clips = new();

    private AnimatorDocument(string file)
    {
        _file = file;
    }

    /// <summary>
    /// The order of the tests matters: TryGetProperty throws on anything but an object, and
    /// GetString throws on a number or a list. The comparison is case-sensitive, so "Animator" does
    /// not match.
    /// </summary>
    public static bool IsAnimatorDocument(JsonElement root) =>
        root.ValueKind == JsonValueKind.Object &&
        root.TryGetProperty("kind", out var kind) &&
        kind.ValueKind == JsonValueKind.String &&
        kind.GetString() == "animator";

    /// <summary>
    /// The definition a document describes and its faults; none when the text is not an animator
    /// document at all. <paramref name="rigs"/> loads the rig the document names, for the clip check.
    /// </summary>
    public static (AnimatorDefinition? Definition, IReadOnlyList<ContentError> Faults) Read(string json, string file, Func<string, SkeletonData?> rigs)
    {
        var doc = new AnimatorDocument(file);
        JsonDocument parsed;
        try
        {
            // Only malformed JSON becomes a fault here; any other exception goes on to the caller.
            parsed = JsonDocument.Parse(json, ContentLoader.DocumentOptions);
        }
        catch (JsonException e)
        {
            doc.Fault(JsonPaths.Root, $"not valid JSON: {e.Message}");
            return (null, doc._faults);
        }

        // Elements are views into the parsed document and cannot be read once it is disposed, so
        // building and the clip check both finish inside this block. The definition takes only
        // strings, numbers and flags from them.
        using (parsed)
        {
            var root = parsed.RootElement;
            if (!IsAnimatorDocument(root))
            {
                doc.Fault(JsonPaths.Root, "not an animator document (\"kind\": \"animator\")");
                return (null, doc._faults);
            }

            var definition = doc.Build(root);
            // Must follow Build, which fills the clip list; run earlier, it would find no clips to
            // check.
            doc.CheckClips(root, rigs);
            return (definition, doc._faults);
        }
    }

    private AnimatorDefinition Build(JsonElement root)
    {
        Known(root, JsonPaths.Root, "kind", "rig", "parameters", "layers");
        var def = new AnimatorDefinition();
        // Parameters are read before layers because a transition's condition needs its parameter's
        // kind; in the other order every condition would name an unknown parameter.
        foreach (var (e, at) in Items(root, "parameters", JsonPaths.Root))
        {
            Parameter(def, e, at);
        }

        foreach (var (e, at) in Items(root, "layers", JsonPaths.Root))
        {
            // AddLayer throws once the limit is reached, so the count is tested first and each
            // surplus layer becomes a fault instead of ending the whole read.
            if (def.Layers.Count >= AnimationState.MaxTracks)
            {
                Fault(at, $"an animator has at most {AnimationState.MaxTracks} layers; left out");
                continue;
            }

            Layer(def, e, at);
        }

        return def;
    }

    private void Parameter(AnimatorDefinition def, JsonElement e, string at)
    {
        Known(e, at, "name", "type", "value");
        var name = Text(e, "name", at);
        var type = Text(e, "type", at);
        // Tested before adding because the definition throws on an empty or repeated name. The
        // first parameter of a name is kept and later ones are reported.
        if (string.IsNullOrEmpty(name) || def.Parameters.ContainsKey(name))
        {
            Fault(JsonPaths.Key(at, "name"), name is null ? "a parameter needs a name; left out" : $"parameter '{name}' is empty or listed twice; left out");
            return;
        }

        var hasValue = e.TryGetProperty("value", out var value);
        // The guarded cases accept a known type with a fitting value or none. What falls through
        // to the shared case has a known type but a wrong value, such as 1.5 for an int or any
        // value for a trigger, so a value is present there for Shorten to quote. A JSON null
        // counts as a value and is refused.
        switch (type)
        {
            case "int" when !hasValue || (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _)):
                def.AddInteger(name, hasValue ? value.GetInt32() : 0);
                break;
            case "bool" when !hasValue || value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                def.AddBool(name, hasValue && value.GetBoolean());
                break;
            case "trigger" when !hasValue:
                def.AddTrigger(name);
                break;
            case "int" or "bool" or "trigger":
                Fault(JsonPaths.Key(at, "value"), $"{Shorten(value)} is not a starting value of a {type} parameter; left out");
                break;
            default:
                Fault(JsonPaths.Key(at, "type"), $"parameter '{name}' has type {(type is null ? "none" : $"'{type}'")}, not int, bool or trigger; left out");
                break;
        }
    }

    private void Layer(AnimatorDefinition def, JsonElement e, string at)
    {
        Known(e, at, "name", "weight", "default", "states", "transitions");
        // The fallback number counts the layers kept so far, so an unnamed first layer is "Layer
        // 0".
        var name = Text(e, "name", at) ?? $"Layer {def.Layers.Count}";
        var weight = 1f;
        if (e.TryGetProperty("weight", out var w))
        {
            // Checked here although AddLayer clamps: clamping would silently turn -0.2 into 0,
            // while this reports it and uses 1.
            if (Number(w, out var f) && f >= 0f && f <= 1f)
            {
                weight = f;
            }
            else
            {
                Fault(JsonPaths.Key(at, "weight"), $"a layer's weight is a number from 0 to 1, not {Shorten(w)}; 1 is used");
            }
        }

        var layer = def.AddLayer(name, weight);
        foreach (var (s, sat) in Items(e, "states", at))
        {
            State(layer, s, sat);
        }

        // Without this member the layer keeps the default it already has, whereas an explicit null
        // leaves it with none. The states are in place by now, so a name that is not found is
        // either misspelt or belongs to a state that was left out.
        if (e.TryGetProperty("default", out var d))
        {
            if (d.ValueKind == JsonValueKind.Null)
            {
                layer.DefaultState = null;
            }
            else if (d.ValueKind == JsonValueKind.String && layer.FindState(d.GetString()!) is not null)
            {
                layer.DefaultState = d.GetString();
            }
            else
            {
                Fault(JsonPaths.Key(at, "default"), $"layer '{name}' has no state {Shorten(d)} to start in; its first state is used");
            }
        }

        foreach (var (t, tat) in Items(e, "transitions", at))
        {
            Transition(def, layer, t, tat);
        }
    }

    private void State(AnimatorLayer layer, JsonElement e, string at)
    {
        Known(e, at, "name", "clip", "loop", "speed");
        var name = Text(e, "name", at);
        var clip = Text(e, "clip", at);
        if (string.IsNullOrEmpty(name) || layer.FindState(name) is not null)
        {
            Fault(JsonPaths.Key(at, "name"), name is null ? "a state needs a name; left out" : $"state '{name}' is empty or listed twice in its layer; left out");
            return;
        }

        if (string.IsNullOrEmpty(clip))
        {
            Fault(JsonPaths.Key(at, "clip"), $"state '{name}' plays no clip; left out");
            return;
        }

        var state = layer.AddState(name, clip, Flag(e, "loop", at));
        // Noted only once the state is accepted, so the clips of states left out are not checked
        // against the rig.
        _clips.Add((clip, JsonPaths.Key(at, "clip")));
        if (e.TryGetProperty("speed", out var speed))
        {
            // A bad speed costs only the speed, as the state has already been added. Any finite
            // number passes, 0 and negatives included.
            if (Number(speed, out var f))
            {
                state.Speed = f;
            }
            else
            {
                Fault(JsonPaths.Key(at, "speed"), $"a speed is a number, not {Shorten(speed)}; 1 is used");
            }
        }
    }

    private void Transition(AnimatorDefinition def, AnimatorLayer layer, JsonElement e, string at)
    {
        Known(e, at, "from", "fromAny", "to", "atEnd", "mix", "conditions");
        var from = Text(e, "from", at);
        var fromAny = Flag(e, "fromAny", at);
        var to = Text(e, "to", at);
        // True when both or neither are given. With "from" alone it compares false with true, and
        // with "fromAny" alone true with false, so both of those pass.
        if (fromAny == (from is not null))
        {
            Fault(at, "a transition has either \"from\" a state or \"fromAny\": true; left out");
            return;
        }

        // Only kept states are found, so a state left out for a fault also takes along the
        // transitions that name it.
        if (from is not null && layer.FindState(from) is null)
        {
            Fault(JsonPaths.Key(at, "from"), $"layer '{layer.Name}' has no state '{from}'; the transition is left out");
            return;
        }

        if (to is null || layer.FindState(to) is null)
        {
            Fault(JsonPaths.Key(at, "to"), $"layer '{layer.Name}' has no state {(to is null ? "named to enter" : $"'{to}'")}; the transition is left out");
            return;
        }

        // Null means the document gave no mix, which is kept apart from an explicit 0. A negative
        // number or a JSON null drops the transition.
        float? mix = null;
        if (e.TryGetProperty("mix", out var m))
        {
            if (!Number(m, out var seconds) || seconds < 0f)
            {
                Fault(JsonPaths.Key(at, "mix"), $"a mix is a number of seconds from 0, not {Shorten(m)}; the transition is left out");
                return;
            }

            mix = seconds;
        }

        var conditions = new List<AnimatorCondition>();
        foreach (var (c, cat) in Items(e, "conditions", at))
        {
            // Returning also ends the lazy walk over the list, so faults in later conditions of
            // this transition are not reported until this one is corrected.
            if (Condition(def, c, cat) is not { } condition)
            {
                return;
            }

            conditions.Add(condition);
        }

        layer.AddTransition(from, to, Flag(e, "atEnd", at), mix, conditions.ToArray());
    }

    /// <summary>A condition, or none (reported) when it cannot hold as written: the transition is then left out rather than fire on less than it asks.</summary>
    private AnimatorCondition? Condition(AnimatorDefinition def, JsonElement e, string at)
    {
        Known(e, at, "parameter", "mode", "value");
        var name = Text(e, "parameter", at);
        if (name is null || !def.Parameters.TryGetValue(name, out var p))
        {
            Fault(JsonPaths.Key(at, "parameter"), $"the animator has no parameter {(name is null ? "named" : $"'{name}'")}; the transition is left out");
            return null;
        }

        var modeText = Text(e, "mode", at);
        AnimatorConditionMode? mode = modeText switch
        {
            "if" => AnimatorConditionMode.If,
            "ifNot" => AnimatorConditionMode.IfNot,
            "equals" => AnimatorConditionMode.Equals,
            "notEqual" => AnimatorConditionMode.NotEqual,
            "greater" => AnimatorConditionMode.Greater,
            "less" => AnimatorConditionMode.Less,
            _ => null,
        };
        // True for the four comparisons, which need an int parameter, and false for "if" and
        // "ifNot", which need a bool or trigger. So "greater" on a bool gives true against false
        // and is refused, while "equals" on an int passes.
        var forInt = mode is not (null or AnimatorConditionMode.If or AnimatorConditionMode.IfNot);
        if (mode is null || forInt != (p.Kind == AnimatorParameterKind.Int))
        {
            var allowed = p.Kind == AnimatorParameterKind.Int ? "equals, notEqual, greater or less" : "if or ifNot";
            Fault(JsonPaths.Key(at, "mode"), $"{p.Kind.ToString().ToLowerInvariant()} parameter '{name}' is tested by {allowed}, not {(modeText is null ? "nothing" : $"'{modeText}'")}; the transition is left out");
            return null;
        }

        // Stays 0 for "if" and "ifNot". For a comparison TryGetInt32 fills it, refusing 2.5 and
        // numbers beyond the int range.
        var threshold = 0;
        var hasValue = e.TryGetProperty("value", out var v);
        if (forInt && !(hasValue && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out threshold)))
        {
            Fault(JsonPaths.Key(at, "value"), $"'{modeText}' compares with a whole number \"value\", not {(hasValue ? Shorten(v) : "nothing")}; the transition is left out");
            return null;
        }

        if (!forInt && hasValue)
        {
            Fault(JsonPaths.Key(at, "value"), $"'{modeText}' takes no value; the transition is left out");
            return null;
        }

        return new AnimatorCondition(name, mode.Value, threshold);
    }

    /// <summary>
    /// Only reports: a state whose clip is missing stays in the definition. A rig that cannot be
    /// loaded gives one fault instead of one for each clip.
    /// </summary>
    private void CheckClips(JsonElement root, Func<string, SkeletonData?> rigs)
    {
        var rigPath = Text(root, "rig", JsonPaths.Root);
        if (rigPath is null)
        {
            return;
        }

        var rig = rigs(rigPath);
        if (rig is null)
        {
            Fault(JsonPaths.Key(JsonPaths.Root, "rig"), $"no rig '{rigPath}'");
            return;
        }

        foreach (var (clip, path) in _clips)
        {
            if (rig.FindAnimation(clip) is null)
            {
                Fault(path, $"rig '{rigPath}' has no animation '{clip}'");
            }
        }
    }

    /// <summary>
    /// Runs lazily, so its faults are recorded only as the caller enumerates. A missing key gives
    /// no items and no fault.
    /// </summary>
    private IEnumerable<(JsonElement Item, string Path)> Items(JsonElement e, string key, string at)
    {
        if (!e.TryGetProperty(key, out var list))
        {
            yield break;
        }

        var path = JsonPaths.Key(at, key);
        if (list.ValueKind != JsonValueKind.Array)
        {
            Fault(path, $"\"{key}\" is a list, not {Shorten(list)}");
            yield break;
        }

        var i = 0;
        foreach (var item in list.EnumerateArray())
        {
            // The index advances for skipped entries too, so paths match positions in the
            // document: in a list of object, number, object, the items get 0 and 2 and the fault
            // gets 1.
            var itemPath = JsonPaths.Index(path, i++);
            if (item.ValueKind == JsonValueKind.Object)
            {
                yield return (item, itemPath);
            }
            else
            {
                Fault(itemPath, $"an entry of \"{key}\" is an object, not {Shorten(item)}; left out");
            }
        }
    }

    /// <summary>
    /// Null covers a missing key, a JSON null and a wrong type, but only the last is reported here;
    /// callers that require the text report its absence themselves.
    /// </summary>
    private string? Text(JsonElement e, string key, string at)
    {
        if (!e.TryGetProperty(key, out var v) || v.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (v.ValueKind == JsonValueKind.String)
        {
            return v.GetString();
        }

        Fault(JsonPaths.Key(at, key), $"\"{key}\" is a text, not {Shorten(v)}");
        return null;
    }

    /// <summary>
    /// A missing key is quietly false, but unlike in Text a JSON null is reported.
    /// </summary>
    private bool Flag(JsonElement e, string key, string at)
    {
        if (!e.TryGetProperty(key, out var v))
        {
            return false;
        }

        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return v.GetBoolean();
        }

        Fault(JsonPaths.Key(at, key), $"\"{key}\" is true or false, not {Shorten(v)}; false is used");
        return false;
    }

    /// <summary>
    /// Unknown keys are reported without dropping the part they are in, which catches misspelt
    /// optional members that would otherwise look absent. Names are case-sensitive, and the element
    /// must be an object or the enumeration throws.
    /// </summary>
    private void Known(JsonElement e, string at, params string[] names)
    {
        foreach (var p in e.EnumerateObject())
        {
            if (Array.IndexOf(names, p.Name) < 0)
            {
                Fault(JsonPaths.Key(at, p.Name), $"\"{p.Name}\" is not understood here");
            }
        }
    }

    private void Fault(string path, string message) => _faults.Add(new ContentError(_file, path, message));

    /// <summary>
    /// The kind is tested first because TryGetSingle throws on anything but a number. The finite
    /// test refuses values too large for a float, such as 1e99, which can parse as infinity. Use
    /// the value only when the result is true.
    /// </summary>
    private static bool Number(JsonElement e, out float value)
    {
        value = 0f;
        return e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out value) && float.IsFinite(value);
    }

    /// <summary>
    /// Quotes the raw JSON, so a text keeps its quotation marks and the number 5 can be told from
    /// "5". The element must be present, since a default one has no raw text and throws.
    /// </summary>
    private static string Shorten(JsonElement e)
    {
        var text = e.GetRawText();
        return text.Length <= 40 ? text : text[..40] + "...";
    }
}
