/*
 * Walks a scene, template or asset document and builds the objects it describes. Nodes go through
 * BuildNode and ApplyBody, which call each other for children, while component fields are parked
 * in _pending until BindPending sets them through TryRead. ResolvePath looks in _root or _tops, so
 * these must be filled before BindPending runs. The lists and the root stay with the instance, so
 * one builder serves one document. Most faults are reported through Fail and the work goes on, so
 * a result that is not null may still be incomplete.
 */
using System.Reflection;
using System.Text.Json;
using Playbox.Engine.Core;

namespace Playbox.Engine.Content;

/// <summary>
/// Builds one scene or template document. Two passes: first every object and component is made
/// (templates stamped out, overrides and children applied), then every component's fields are
/// bound, so a reference may point anywhere in the finished tree, forwards or backwards.
/// </summary>
internal sealed partial class DocumentBuilder
{
    private readonly ContentLoader _loader;
    private readonly string _file;
    /// <summary>
    /// Filled in the order components are met and bound in that order, so when two entries set the
    /// same field of one component, the later one stands.
    /// </summary>
    private readonly List<PendingFields> _pending = new();
    /// <summary>
    /// The finished top-level objects of a scene. BuildScene returns this same list, and
    /// ResolvePath searches it in document order.
    /// </summary>
    private readonly List<SceneObject> _tops = new();
    /// <summary>
    /// Set only for a template, and only after its whole tree is built. Whether it is null decides
    /// how ResolvePath reads a path.
    /// </summary>
    private SceneObject? _root;

    public DocumentBuilder(ContentLoader loader, string file)
    {
        _loader = loader;
        _file = file;
    }

    private World World => _loader.World;

    /// <summary>
    /// Gives null only when the document is not an object. Other faults are reported and the
    /// objects that could be built are returned.
    /// </summary>
    public IReadOnlyList<SceneObject>? BuildScene(JsonElement doc)
    {
        if (doc.ValueKind != JsonValueKind.Object)
        {
            Fail(JsonPaths.Root, "a scene document is a JSON object with \"children\"");
            return null;
        }

        foreach (var p in Properties(doc, JsonPaths.Root))
        {
            var path = JsonPaths.Key(JsonPaths.Root, p.Name);
            switch (p.Name)
            {
                case "kind":
                    // A wrong kind is reported but does not stop the scene from being built.
                    if (p.Value.ValueKind != JsonValueKind.String || p.Value.GetString() != "scene")
                    {
                        Fail(path, "a scene document's kind is \"scene\" (or left out)");
                    }

                    break;
                case "children":
                    foreach (var (child, childPath) in Items(p.Value, path))
                    {
                        var o = BuildNode(child, childPath, null, "New Object", allowKind: false);
                        if (o is not null)
                        {
                            _tops.Add(o);
                        }
                    }

                    break;
                default:
                    Fail(path, $"unknown key '{p.Name}': a scene document holds \"children\"");
                    break;
            }
        }

        // Comes after the loop, when all top-level objects are in _tops, so references between
        // them can be found.
        BindPending();
        return _tops;
    }

    public SceneObject? BuildTemplate(JsonElement doc, string defaultName)
    {
        if (!ContentLoader.IsTemplateDocument(doc))
        {
            Fail(JsonPaths.Root, "not a template document: it needs \"kind\": \"template\"");
            return null;
        }

        // The root has to be stored before binding, because ResolvePath would otherwise search the
        // empty list of scene objects.
        _root = BuildNode(doc, JsonPaths.Root, null, defaultName, allowKind: true);
        BindPending();
        return _root;
    }

    /// <summary>
    /// An asset document: "kind": "asset", the "type" it holds (which must be the asked one, or
    /// derive from it) and its "fields", bound as a record's: references have no tree to point
    /// into, assets by resource path do.
    /// </summary>
    public object? BuildAsset(JsonElement doc, Type assetType)
    {
        if (!ContentLoader.IsAssetDocument(doc))
        {
            Fail(JsonPaths.Root, "not an asset document: it needs \"kind\": \"asset\"");
            return null;
        }

        Type? type = null;
        JsonElement? fields = null;
        foreach (var p in Properties(doc, JsonPaths.Root))
        {
            var at = JsonPaths.Key(JsonPaths.Root, p.Name);
            switch (p.Name)
            {
                case "kind":
                    break;
                case "type":
                    if (!ReadText(p.Value, at, out var name))
                    {
                        return null;
                    }

                    if (!_loader.Types.TryResolveAsset(name, out var named, out var error))
                    {
                        Fail(at, error);
                        return null;
                    }

                    // Checked before anything is created, so a document holding an unrelated type
                    // stops here without making an instance.
                    if (!assetType.IsAssignableFrom(named))
                    {
                        Fail(at, $"the document holds a {named.Name}, not a {assetType.Name}");
                        return null;
                    }

                    type = named;
                    break;
                case "fields":
                    fields = p.Value;
                    break;
                default:
                    Fail(at, $"unknown key '{p.Name}' (an asset document has \"kind\", \"type\" and \"fields\")");
                    break;
            }
        }

        if (type is null)
        {
            Fail(JsonPaths.Root, "an asset document needs \"type\"");
            return null;
        }

        // Stands in when "fields" is left out, which gives a new instance with its own defaults.
        // The using keeps this document alive until ReadRecord is done, as its elements cannot be
        // read once it is disposed.
        using var empty = JsonDocument.Parse("{}");
        return ReadRecord(fields ?? empty.RootElement, type, JsonPaths.Key(JsonPaths.Root, "fields"), null, out var value) ? value : null;
    }

    private SceneObject? BuildNode(JsonElement node, string path, Transform? parent, string defaultName, bool allowKind)
    {
        if (node.ValueKind != JsonValueKind.Object)
        {
            Fail(path, "an object entry is a JSON object");
            return null;
        }

        var fromTemplate = false;
        SceneObject? obj = null;
        // When the template cannot be had, the node goes on as a plain new object. Its children
        // and components are still built and checked, but its component entries add and no longer
        // patch.
        if (node.TryGetProperty("template", out var template))
        {
            obj = Stamp(template, JsonPaths.Key(path, "template"));
            fromTemplate = obj is not null;
        }

        obj ??= SceneObject.CreateDormant(World, defaultName);
        // The parent is in place before the body is applied, so the local transform is written on
        // an object that already sits in the tree. Top-level nodes and template roots have no
        // parent.
        if (parent is not null)
        {
            obj.Transform.SetParentDormant(parent);
        }

        ApplyBody(obj, node, path, fromTemplate, isNode: true, allowKind);
        return obj;
    }

    /// <summary>
    /// Applies what a node or an override entry says to an object. On objects stamped from a
    /// template, component entries patch the object's components of that type in order (the first
    /// entry of a type patches the first such component) and add one only past those.
    /// </summary>
    private void ApplyBody(SceneObject obj, JsonElement body, string path, bool fromTemplate, bool isNode, bool allowKind)
    {
        // These three wait until all keys are read, so the order of keys in the JSON does not
        // matter. They are then applied as components, overrides and children.
        JsonElement? components = null, children = null, overrides = null;
        foreach (var p in Properties(body, path))
        {
            var at = JsonPaths.Key(path, p.Name);
            switch (p.Name)
            {
                case "name":
                    if (ReadText(p.Value, at, out var name))
                    {
                        obj.Name = name;
                    }

                    break;
                case "active":
                    if (ReadBool(p.Value, at, out var active))
                    {
                        obj.SetActive(active);
                    }

                    break;
                case "tag":
                    if (ReadText(p.Value, at, out var tag))
                    {
                        obj.Tag = tag;
                    }

                    break;
                case "layer":
                    if (ReadLayer(p.Value, at, out var layer))
                    {
                        obj.Layer = layer;
                    }

                    break;
                case "transform":
                    ApplyTransform(obj.Transform, p.Value, at);
                    break;
                case "components":
                    components = p.Value;
                    break;
                case "children":
                    children = p.Value;
                    break;
                // Inside an override entry, "overrides" and "template" are not allowed and fall to
                // the unknown key report.
                case "overrides" when isNode:
                    overrides = p.Value;
                    break;
                // BuildNode has already used this key; it is listed so that it is not reported as
                // unknown.
                case "template" when isNode:
                    break;
                case "kind" when allowKind:
                    break;
                default:
                    Fail(at, $"unknown key '{p.Name}'");
                    break;
            }
        }

        if (components is { } list)
        {
            // Counts the entries of each type within this one body. An override of the same object
            // starts again at the first component of a type.
            var seen = new Dictionary<Type, int>();
            foreach (var (entry, entryPath) in Items(list, JsonPaths.Key(path, "components")))
            {
                AddOrPatchComponent(obj, entry, entryPath, fromTemplate, seen);
            }
        }

        // Runs before this node's own children are made, so override paths are looked up in the
        // stamped tree and cannot hit a child added here.
        if (overrides is { } ov)
        {
            ApplyOverrides(obj, ov, JsonPaths.Key(path, "overrides"), fromTemplate);
        }

        if (children is { } kids)
        {
            foreach (var (child, childPath) in Items(kids, JsonPaths.Key(path, "children")))
            {
                // The result is not needed, because the child is attached to its parent inside
                // BuildNode.
                BuildNode(child, childPath, obj.Transform, "New Object", allowKind: false);
            }
        }
    }

    private void ApplyOverrides(SceneObject obj, JsonElement overrides, string path, bool fromTemplate)
    {
        if (!fromTemplate)
        {
            Fail(path, "\"overrides\" change objects of a template; this entry stamps none");
            return;
        }

        if (overrides.ValueKind != JsonValueKind.Object)
        {
            Fail(path, "\"overrides\" is an object of paths in the template to changes");
            return;
        }

        foreach (var p in Properties(overrides, path))
        {
            var at = JsonPaths.Key(path, p.Name);
            // An empty name or "." means the stamped object itself; other names are paths below
            // it. A path that is not found is reported and the remaining overrides still apply.
            var target = p.Name is "" or "." ? obj : obj.Transform.Find(p.Name)?.Object;
            if (target is null)
            {
                Fail(at, $"no object '{p.Name}' in the template");
                continue;
            }

            if (p.Value.ValueKind != JsonValueKind.Object)
            {
                Fail(at, "an override is a JSON object");
                continue;
            }

            // Marked as coming from a template, so component entries patch what was stamped.
            // Marked as no node, so an override cannot stamp or override further.
            ApplyBody(target, p.Value, at, fromTemplate: true, isNode: false, allowKind: false);
        }
    }

    private void AddOrPatchComponent(SceneObject obj, JsonElement entry, string path, bool patch, Dictionary<Type, int> seen)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            Fail(path, "a component entry is a JSON object with \"type\"");
            return;
        }

        JsonElement? enabled = null, fields = null;
        string? typeName = null;
        foreach (var p in Properties(entry, path))
        {
            var at = JsonPaths.Key(path, p.Name);
            switch (p.Name)
            {
                case "type":
                    if (ReadText(p.Value, at, out var t))
                    {
                        typeName = t;
                    }
                    else
                    {
                        return;
                    }

                    break;
                case "enabled":
                    enabled = p.Value;
                    break;
                case "fields":
                    fields = p.Value;
                    break;
                default:
                    Fail(at, $"unknown key '{p.Name}' (a component entry has \"type\", \"enabled\" and \"fields\")");
                    break;
            }
        }

        if (typeName is null)
        {
            Fail(path, "a component entry needs \"type\"");
            return;
        }

        var typePath = JsonPaths.Key(path, "type");
        if (!_loader.Types.TryResolve(typeName, out var type, out var error))
        {
            Fail(typePath, error);
            return;
        }

        // With two components of a type in the template, the first and second entries get 0 and 1
        // and patch them; a third gets 2, finds none and adds a new one. The count goes up even if
        // making the component then fails.
        var nth = seen.GetValueOrDefault(type);
        seen[type] = nth + 1;
        // Compares exact types, so an entry for a base type does not patch a component of a
        // derived type.
        var component = patch ? obj.Components.Where(c => c.GetType() == type).ElementAtOrDefault(nth) : null;
        if (component is null)
        {
            component = MakeComponent(obj, type, typePath);
            if (component is null)
            {
                return;
            }
        }

        // Set at once, unlike the fields, since it cannot depend on other objects.
        if (enabled is { } en && ReadBool(en, JsonPaths.Key(path, "enabled"), out var on))
        {
            component.Enabled = on;
        }

        if (fields is { } f)
        {
            var fieldsPath = JsonPaths.Key(path, "fields");
            if (f.ValueKind == JsonValueKind.Object)
            {
                // The shape is checked before queuing because BindPending enumerates the value as
                // an object.
                _pending.Add(new PendingFields(component, f, fieldsPath));
            }
            else
            {
                Fail(fieldsPath, "\"fields\" is a JSON object of field names to values");
            }
        }
    }

    private Component? MakeComponent(SceneObject obj, Type type, string path)
    {
        if (type.IsAbstract)
        {
            Fail(path, $"component type '{type.Name}' is abstract");
            return null;
        }

        // A constructor called by reflection throws its error wrapped, so the inner message is the
        // one reported. Kinds of exception not listed here pass on to the caller.
        try
        {
            return obj.AddComponent(type);
        }
        catch (Exception e) when (e is MissingMethodException or TargetInvocationException or ArgumentException or MemberAccessException)
        {
            Fail(path, $"cannot make a {type.Name}: {(e.InnerException ?? e).Message}");
            return null;
        }
    }

    /// <summary>Stamps out a template for a node; none (with the error reported) when it cannot be had.</summary>
    private SceneObject? Stamp(JsonElement value, string path)
    {
        if (!ReadText(value, path, out var resourcePath))
        {
            return null;
        }

        resourcePath = resourcePath.Replace('\\', '/').Trim('/');
        // Has to come before the load, which would otherwise start on the same template again
        // without end.
        if (_loader.IsTemplateLoading(resourcePath))
        {
            Fail(path, $"template '{resourcePath}' contains itself");
            return null;
        }

        if (World.Resources is null)
        {
            Fail(path, $"no resource loader to load template '{resourcePath}'");
            return null;
        }

        var template = World.Resources.Load<SceneObject>(resourcePath);
        if (template is null)
        {
            Fail(path, $"no template '{resourcePath}'");
            return null;
        }

        // The node changes a copy, so the loaded template keeps its state for other nodes that
        // stamp it.
        var copy = Cloner.CloneTree(template);
        // Gives the copy the template's own name. A "name" in the node still wins, because the
        // body is applied later.
        copy.Name = template.Name;
        return copy;
    }

    private void BindPending()
    {
        foreach (var (component, fields, path) in _pending)
        {
            var members = _loader.Members(component.GetType());
            foreach (var p in Properties(fields, path))
            {
                var at = JsonPaths.Key(path, p.Name);
                var member = members.Find(p.Name);
                if (member is null)
                {
                    Fail(at, members.Unknown(p.Name));
                    continue;
                }

                // Passing the present value lets records and vectors keep the parts the JSON
                // leaves out, including those a template had set.
                if (!TryRead(p.Value, member.Type, at, member.Get(component), out var value))
                {
                    continue;
                }

                // A value of the right type can still be refused by the member itself. That is
                // reported for this one field and binding goes on with the next.
                try
                {
                    member.Set(component, value);
                }
                catch (Exception e) when (e is TargetInvocationException or ArgumentException)
                {
                    Fail(at, $"setting {member.Name} failed: {(e.InnerException ?? e).Message}");
                }
            }
        }

        _pending.Clear();
    }

    /// <summary>
    /// An object by path from the document root: in a scene the first name is a top-level object
    /// ("Door/Hinge"); in a template names start below the root, and "." is the root itself.
    /// </summary>
    private SceneObject? ResolvePath(string path)
    {
        if (_root is not null)
        {
            return path is "" or "." ? _root : _root.Transform.Find(path)?.Object;
        }

        // Splits off the first name: "Door/Hinge/Pin" gives the head "Door", and "Hinge/Pin" is
        // then searched for below that object.
        var slash = path.IndexOf('/');
        var head = slash < 0 ? path : path[..slash];
        // Top-level names may repeat. A single name gives the first match, while a longer path
        // goes on to the next object of that name when the rest is not found below the first.
        foreach (var top in _tops)
        {
            if (top.Name != head)
            {
                continue;
            }

            if (slash < 0)
            {
                return top;
            }

            var found = top.Transform.Find(path[(slash + 1)..]);
            if (found is not null)
            {
                return found.Object;
            }
        }

        return null;
    }

    // Arrays rather than lists of the JSON library's structs: a list of one of those is compiled
    // at first use on every start (it cannot be compiled ahead), on the way to the first frame.

    /// <summary>An object's properties, each name once: a repeated key is reported and skipped.</summary>
    private JsonProperty[] Properties(JsonElement obj, string path)
    {
        var list = new JsonProperty[obj.GetPropertyCount()];
        var count = 0;
        // Names are compared exactly, so "Name" and "name" are two keys. For {"a": 1, "a": 2} the
        // first value is kept and the second reported.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in obj.EnumerateObject())
        {
            if (names.Add(p.Name))
            {
                list[count++] = p;
            }
            else
            {
                Fail(JsonPaths.Key(path, p.Name), $"key '{p.Name}' is given twice");
            }
        }

        // The array is sized for all keys, so it is trimmed when repeats were skipped; otherwise
        // callers would meet empty entries at its end.
        return count == list.Length ? list : list[..count];
    }

    /// <summary>
    /// Pairs each element with its indexed path for reports. Anything but an array is reported and
    /// gives no items, so callers can loop over the result without a check.
    /// </summary>
    private (JsonElement Item, string Path)[] Items(JsonElement array, string path)
    {
        if (array.ValueKind != JsonValueKind.Array)
        {
            Fail(path, "expected a JSON array");
            return [];
        }

        var items = new (JsonElement Item, string Path)[array.GetArrayLength()];
        var i = 0;
        foreach (var e in array.EnumerateArray())
        {
            items[i] = (e, JsonPaths.Index(path, i));
            i++;
        }

        return items;
    }

    /// <summary>
    /// The fixed false lets a reader write its test followed by || Fail(...), which reports and
    /// fails in one expression. Nothing is thrown here, so each caller decides whether to stop or
    /// go on.
    /// </summary>
    private bool Fail(string path, string message)
    {
        _loader.Report(new ContentError(_file, path, message));
        return false;
    }

    /// <summary>A component's fields, bound once the whole document is built.</summary>
    private sealed record PendingFields(Component Component, JsonElement Fields, string Path);
}
