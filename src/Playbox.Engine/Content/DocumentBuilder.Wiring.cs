/*
 * Reads a list of calls from JSON into a wired event. ReadWiredEvent is reached from TryRead and
 * hands each entry to ReadCall, which finds the target object, then the receiving component, then
 * the method, and last the argument. Each step needs the one before it, and a failed step reports
 * its fault and drops that call only. Targets are found through ResolvePath, so this has to run
 * when the document's objects have been made, as it does while pending fields are bound.
 */
using System.Text.Json;
using Playbox.Engine.Core;

namespace Playbox.Engine.Content;

/// <summary>Reading wired events: calls on objects of the same document, checked when loaded.</summary>
internal sealed partial class DocumentBuilder
{
    private bool ReadWiredEvent(JsonElement e, Type type, string path, object? current, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Array)
        {
            return Expected(path, "a list of wired calls [{\"target\", \"component\", \"method\", \"arg\"}]", e);
        }

        // For a generic event the first type argument is the type of the value it carries. A type
        // that is not generic carries none.
        var carried = type.IsGenericType ? type.GetGenericArguments()[0] : null;
        var calls = new List<WiredCall>();
        foreach (var (entry, at) in Items(e, path))
        {
            // A null result means ReadCall has reported the entry, which is left out while the
            // others are kept.
            if (ReadCall(entry, at, carried) is { } call)
            {
                calls.Add(call);
            }
        }

        // An event the member already holds is reused, so code that keeps a reference to it sees
        // the new calls. One is created only when there is none.
        var ev = (IWiredEvent)(current ?? Activator.CreateInstance(type)!);
        ev.SetCalls(calls);
        value = ev;
        return true;
    }

    /// <summary>
    /// One call. With "arg" the method takes one parameter of the argument's kind (text, whole or
    /// decimal number, true/false, or a reference); without it the method takes none, or, for an
    /// event carrying a value, one parameter that takes the carried value.
    /// </summary>
    private WiredCall? ReadCall(JsonElement e, string path, Type? carried)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            Expected(path, "a wired call {\"target\", \"component\", \"method\", \"arg\"}", e);
            return null;
        }

        string? targetPath = null, componentName = null, methodName = null;
        // Kept as raw JSON, because the type to read it as is known only when a method has been
        // chosen.
        JsonElement? arg = null;
        foreach (var p in Properties(e, path))
        {
            var at = JsonPaths.Key(path, p.Name);
            switch (p.Name)
            {
                case "target":
                    targetPath = ReadText(p.Value, at, out var t) ? t : null;
                    break;
                case "component":
                    componentName = ReadText(p.Value, at, out var c) ? c : null;
                    break;
                case "method":
                    methodName = ReadText(p.Value, at, out var m) ? m : null;
                    break;
                case "arg":
                    arg = p.Value;
                    break;
                default:
                    Fail(at, $"unknown key '{p.Name}' (a wired call has \"target\", \"component\", \"method\" and \"arg\")");
                    return null;
            }
        }

        // A "target" or "method" that was not text is null too, so it is reported at its own key
        // and then once more here.
        if (targetPath is null || methodName is null)
        {
            Fail(path, "a wired call needs \"target\" and \"method\"");
            return null;
        }

        var target = ResolvePath(targetPath);
        if (target is null)
        {
            Fail(JsonPaths.Key(path, "target"), $"no object '{targetPath}' in this document");
            return null;
        }

        // Without "component" the call goes to the object itself: the receiver stays null and the
        // method is looked for on SceneObject.
        Component? receiver = null;
        var receiverType = typeof(SceneObject);
        if (componentName is not null)
        {
            var at = JsonPaths.Key(path, "component");
            if (!_loader.Types.TryResolve(componentName, out receiverType, out var error))
            {
                Fail(at, error);
                return null;
            }

            receiver = target.GetComponent(receiverType);
            if (receiver is null)
            {
                Fail(at, $"'{targetPath}' has no {receiverType.Name}");
                return null;
            }
        }

        // Several overloads may share the name; the argument decides between them below.
        var methods = _loader.WirableMethods(receiverType, methodName);
        var methodPath = JsonPaths.Key(path, "method");
        if (methods.Length == 0)
        {
            Fail(methodPath, $"{receiverType.Name} has no public method '{methodName}' taking at most one argument");
            return null;
        }

        // The label names the call in readable form: target "Door", component type Hinge and
        // method Open give "Door/Hinge.Open".
        var call = new WiredCall
        {
            Target = target,
            Component = receiver,
            Label = $"{targetPath}/{receiverType.Name}.{methodName}",
        };
        // An "arg" of JSON null still counts as given. It fits no parameter type in ArgRank, so it
        // is reported and not treated as a call without an argument.
        if (arg is { } a)
        {
            var argPath = JsonPaths.Key(path, "arg");
            // Keeps the overloads with one parameter that the argument fits and takes the lowest
            // rank. With overloads for int and float, 3 picks int (rank 1) and 3.5 picks float
            // (rank 2), since it is no whole number. Equal ranks keep the order of the method
            // list.
            var chosen = methods.Where(mi => mi.GetParameters().Length == 1)
                .Select(mi => (Method: mi, Rank: ArgRank(mi.GetParameters()[0].ParameterType, a)))
                .Where(x => x.Rank > 0)
                .OrderBy(x => x.Rank)
                .Select(x => x.Method)
                .FirstOrDefault();
            if (chosen is null)
            {
                Fail(argPath, $"{receiverType.Name}.{methodName} takes no argument that {Describe(a)} fits (text, int, float, bool or a reference)");
                return null;
            }

            // The rank looks only at the kind of value, so reading can still fail, for instance
            // when a reference names an object that does not exist.
            if (!TryRead(a, chosen.GetParameters()[0].ParameterType, argPath, null, out var value))
            {
                return null;
            }

            call.Method = chosen;
            call.HasArg = true;
            call.Arg = value;
            return call;
        }

        var none = methods.FirstOrDefault(mi => mi.GetParameters().Length == 0);
        // A parameter of a base type or interface of the carried type fits as well, so a method
        // taking object can receive a carried string.
        var takesCarried = carried is null
            ? null
            : methods.FirstOrDefault(mi => mi.GetParameters().Length == 1 && mi.GetParameters()[0].ParameterType.IsAssignableFrom(carried));
        // The method without parameters wins when both exist, and the carried value is then not
        // passed to the target.
        var method = none ?? takesCarried;
        if (method is null)
        {
            Fail(methodPath, $"{receiverType.Name}.{methodName} needs an argument: give \"arg\"");
            return null;
        }

        call.Method = method;
        return call;
    }

    /// <summary>How well a parameter type fits a JSON argument: 1 best, 0 not at all.</summary>
    private static int ArgRank(Type parameter, JsonElement arg) => arg.ValueKind switch
    {
        JsonValueKind.String when parameter == typeof(string) => 1,
        JsonValueKind.True or JsonValueKind.False when parameter == typeof(bool) => 1,
        JsonValueKind.Number when parameter == typeof(int) && arg.TryGetInt32(out _) => 1,
        JsonValueKind.Number when parameter == typeof(float) => 2,
        JsonValueKind.Object when IsReferenceType(parameter) && arg.TryGetProperty("ref", out _) => 1,
        _ => 0,
    };
}
