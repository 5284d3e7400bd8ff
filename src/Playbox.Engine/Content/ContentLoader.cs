using System.Reflection;
using System.Text.Json;
using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;

namespace Playbox.Engine.Content;

/// <summary>
/// Turns scene and template documents into dormant object trees for one world. Every fault found
/// is reported (logged as an error, and raised on <see cref="ErrorReported"/>) with its file and
/// JSON path, and the bad entry is skipped: the rest of the document still loads.
/// </summary>
public sealed class ContentLoader
{
    private readonly Dictionary<Type, BindableMembers> _members = new();
    private readonly Dictionary<(Type, string), MethodInfo[]> _wirable = new();
    private readonly HashSet<string> _templatesLoading = new(StringComparer.Ordinal);

    public ContentLoader(World world, ContentTypeRegistry types, Func<string, int?>? layerByName = null)
    {
        World = world;
        Types = types;
        LayerByName = layerByName ?? DefaultLayers;
    }

    /// <summary>Raised for every content fault, after it is logged.</summary>
    public event Action<ContentError>? ErrorReported;

    public World World { get; }

    public ContentTypeRegistry Types { get; }

    /// <summary>
    /// The layer number of a layer name, or none for an unknown name. The physics layer table sets
    /// this; until then only "Default" (0) is known.
    /// </summary>
    public Func<string, int?> LayerByName { get; set; }

    /// <summary>
    /// The top-level objects of a scene document, dormant, in document order; none when the text is
    /// not a scene document at all (not JSON, not an object).
    /// </summary>
    public IReadOnlyList<SceneObject>? BuildScene(string json, string file)
    {
        using var doc = Parse(json, file);
        if (doc is null)
        {
            return null;
        }

        return new DocumentBuilder(this, file).BuildScene(doc.RootElement);
    }

    /// <summary>
    /// The root of a template document as a dormant tree, or none when the text is not a template
    /// document. <paramref name="defaultName"/> names a root that has no "name".
    /// </summary>
    public SceneObject? BuildTemplate(string json, string file, string defaultName)
    {
        using var doc = Parse(json, file);
        if (doc is null)
        {
            return null;
        }

        return new DocumentBuilder(this, file).BuildTemplate(doc.RootElement, defaultName);
    }

    /// <summary>
    /// The value of an asset document, of <paramref name="assetType"/> (the type it names must be
    /// that one), or none when the text is not such a document.
    /// </summary>
    public object? BuildAsset(string json, string file, Type assetType)
    {
        using var doc = Parse(json, file);
        if (doc is null)
        {
            return null;
        }

        return new DocumentBuilder(this, file).BuildAsset(doc.RootElement, assetType);
    }

    /// <summary>True when the text is a JSON object marked "kind": "asset".</summary>
    public static bool IsAssetDocument(JsonElement root) => IsKind(root, "asset");

    /// <summary>True when the text is a JSON object marked "kind": "template".</summary>
    public static bool IsTemplateDocument(JsonElement root) => IsKind(root, "template");

    internal static JsonDocumentOptions DocumentOptions => new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    internal void Report(ContentError error)
    {
        World.Log.Error($"=== content: {LogText.Escape(error.ToString())}");
        ErrorReported?.Invoke(error);
    }

    internal BindableMembers Members(Type type)
    {
        if (!_members.TryGetValue(type, out var m))
        {
            _members[type] = m = new BindableMembers(type);
        }

        return m;
    }

    /// <summary>The public instance methods of that name a wired call may name: at most one parameter, none by reference.</summary>
    internal MethodInfo[] WirableMethods(Type type, string name)
    {
        if (!_wirable.TryGetValue((type, name), out var methods))
        {
            _wirable[(type, name)] = methods = type.GetMethods(BindingFlags.Instance | BindingFlags.Public)
                .Where(m => m.Name == name && !m.IsGenericMethodDefinition && m.GetParameters().Length <= 1 &&
                            m.GetParameters().All(p => !p.ParameterType.IsByRef))
                .ToArray();
        }

        return methods;
    }

    /// <summary>Marks a template as being built; false when it already is (a template that holds itself).</summary>
    internal bool BeginTemplate(string resourcePath) => _templatesLoading.Add(resourcePath);

    internal void EndTemplate(string resourcePath) => _templatesLoading.Remove(resourcePath);

    internal bool IsTemplateLoading(string resourcePath) => _templatesLoading.Contains(resourcePath);

    private static bool IsKind(JsonElement root, string name) =>
        root.ValueKind == JsonValueKind.Object &&
        root.TryGetProperty("kind", out var kind) &&
        kind.ValueKind == JsonValueKind.String &&
        kind.GetString() == name;

    private static int? DefaultLayers(string name) => name == "Default" ? 0 : null;

    private JsonDocument? Parse(string json, string file)
    {
        try
        {
            return JsonDocument.Parse(json, DocumentOptions);
        }
        catch (JsonException e)
        {
            Report(new ContentError(file, JsonPaths.Root, $"not valid JSON: {e.Message}"));
            return null;
        }
    }
}
