/*
 * Checks that a faulty scene document yields exactly one error with the right file, JSON path and
 * wording, while the rest of the document still loads. Host writes the faulty object as
 * single-quoted JSON, Faults pairs each such object with the error it must give, and the main
 * theory places it after a door and builds the scene through ContentFixture. The expected paths
 * depend on that order. Further tests cover documents that are not scenes at all, and the log line
 * written when a scene is loaded by name.
 */
using Playbox.Engine.Content;
using Playbox.Engine.Core;
using static Playbox.Engine.Tests.Content.ContentFixture;

namespace Playbox.Engine.Tests.Content;

public class ContentErrorTests
{
    /// <summary>
    /// Serves only as the file name that errors carry, since the text is handed over directly and
    /// no such file is written. It equals the default file of ContentFixture.Build, which the main
    /// theory relies on, so the two must change together.
    /// </summary>
    private const string Scene = "Scenes/Case.json";
    /// <summary>
    /// Leads to the host's BindProbe: the door is children[0], the host is children[1], and Host
    /// puts the probe first among the components. A component added by a row therefore has its
    /// fault at components[1].
    /// </summary>
    private const string Probe = "$.children[1].components[0]";

    /// <summary>
    /// Each row is a host object with one fault. Beside the fault the host always has a BindProbe
    /// with count 9, and the document has a door with a hinge: both must load despite the fault.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Faults => new()
    {
        { "unknown component type", Host(components: "{'type': 'Nope'}"), Scene, "$.children[1].components[1].type", "no component type 'Nope'" },
        { "ambiguous component type", Host(components: "{'type': 'Twin'}"), Scene, "$.children[1].components[1].type", "'Twin' is ambiguous" },
        { "abstract component type", Host(components: "{'type': 'Behaviour'}"), Scene, "$.children[1].components[1].type", "is abstract" },
        { "unknown component key", Host(components: "{'type': 'HingeProbe', 'feilds': {}}"), Scene, "$.children[1].components[1].feilds", "unknown key 'feilds'" },
        { "unknown field", Host(fields: "'nope': 1"), Scene, $"{Probe}.fields.nope", "no field or settable property 'nope'" },
        { "run-time state field", Host(fields: "'runtimeOnly': 1"), Scene, $"{Probe}.fields.runtimeOnly", "run-time state" },
        { "private unsaved field", Host(fields: "'secret': 1"), Scene, $"{Probe}.fields.secret", "mark it [SerializeField]" },
        { "read-only property", Host(fields: "'Secret': 1"), Scene, $"{Probe}.fields.Secret", "no field or settable property" },
        { "text for a number", Host(fields: "'speed': 'fast'"), Scene, $"{Probe}.fields.speed", "expected a number, found text \"fast\"" },
        { "fraction for a whole number", Host(fields: "'numbers': [1, 2.5]"), Scene, $"{Probe}.fields.numbers[1]", "2.5 is not a whole number" },
        { "null for a value type", Host(fields: "'speed': null"), Scene, $"{Probe}.fields.speed", "null cannot fill a Single" },
        { "unknown enum member", Host(fields: "'mood': 'Grumpy'"), Scene, $"{Probe}.fields.mood", "'Grumpy' is not a member of Mood" },
        { "enum member by number", Host(fields: "'mood': '1'"), Scene, $"{Probe}.fields.mood", "'1' is not a member of Mood" },
        { "enum member in other case", Host(fields: "'mood': 'sleepy'"), Scene, $"{Probe}.fields.mood", "'sleepy' is not a member of Mood" },
        { "bad colour", Host(fields: "'tint': 'red'"), Scene, $"{Probe}.fields.tint", "'red' is not a colour" },
        { "vector of three for a 2D vector", Host(fields: "'offset': [1, 2, 3]"), Scene, $"{Probe}.fields.offset", "a 2D vector is [x, y]" },
        { "unknown vector axis", Host(fields: "'place': {'x': 1, 'q': 2}"), Scene, $"{Probe}.fields.place.q", "unknown key 'q'" },
        { "quaternion object without w", Host(fields: "'turn': {'z': 90}"), Scene, $"{Probe}.fields.turn", "needs \"w\"" },
        { "unknown record key", Host(fields: "'spot': {'nmae': 'x'}"), Scene, $"{Probe}.fields.spot.nmae", "Spot has no field or settable property 'nmae'" },
        { "unsupported field type", Host(fields: "'table': {'a': 1}"), Scene, $"{Probe}.fields.table", "is set by an asset" },
        { "unknown object reference", Host(fields: "'door': {'ref': 'Window'}"), Scene, $"{Probe}.fields.door.ref", "no object 'Window' in this document" },
        { "reference to a missing component", Host(fields: "'hinge': {'ref': 'Door'}"), Scene, $"{Probe}.fields.hinge", "'Door' has no HingeProbe" },
        { "reference to a component that does not fit", Host(fields: "'hinge': {'ref': 'Door/Hinge', 'component': 'BindProbe'}"), Scene, $"{Probe}.fields.hinge.component", "a BindProbe does not fit a HingeProbe" },
        { "reference into a number", Host(fields: "'speed': {'ref': 'Door'}"), Scene, $"{Probe}.fields.speed", "expected a number, found an object" },
        { "text for a reference", Host(fields: "'door': 'Door'"), Scene, $"{Probe}.fields.door", "is set by a reference" },
        { "unknown asset", Host(fields: "'sprite': {'asset': 'Sprites/x'}"), Scene, $"{Probe}.fields.sprite", "no asset 'Sprites/x'" },
        { "repeated key", Host(fields: "'speed': 1, 'speed': 2"), Scene, $"{Probe}.fields.speed", "key 'speed' is given twice" },
        { "wired call to an unknown target", Host(fields: "'onTap': [{'target': 'Nobody', 'method': 'Swing'}]"), Scene, $"{Probe}.fields.onTap[0].target", "no object 'Nobody'" },
        { "wired call to a missing component", Host(fields: "'onTap': [{'target': 'Door', 'component': 'HingeProbe', 'method': 'Swing'}]"), Scene, $"{Probe}.fields.onTap[0].component", "'Door' has no HingeProbe" },
        { "wired call to an unknown method", Host(fields: "'onTap': [{'target': 'Door/Hinge', 'component': 'HingeProbe', 'method': 'Fly'}]"), Scene, $"{Probe}.fields.onTap[0].method", "no public method 'Fly'" },
        { "wired call with an argument that fits no overload", Host(fields: "'onTap': [{'target': 'Door/Hinge', 'component': 'HingeProbe', 'method': 'SwingBy', 'arg': 'far'}]"), Scene, $"{Probe}.fields.onTap[0].arg", "takes no argument that text \"far\" fits" },
        { "wired call missing its argument", Host(fields: "'onTap': [{'target': 'Door/Hinge', 'component': 'HingeProbe', 'method': 'SwingBy'}]"), Scene, $"{Probe}.fields.onTap[0].method", "needs an argument" },
        { "unknown object key", Host(keys: "'colour': 'red'"), Scene, "$.children[1].colour", "unknown key 'colour'" },
        { "unknown transform key", Host(keys: "'transform': {'pos': [1, 2]}"), Scene, "$.children[1].transform.pos", "unknown key 'pos'" },
        { "unknown layer name", Host(keys: "'layer': 'Water'"), Scene, "$.children[1].layer", "no layer named 'Water'" },
        { "layer out of range", Host(keys: "'layer': 40"), Scene, "$.children[1].layer", "layer 40 is not between 0 and 31" },
        { "overrides without a template", Host(keys: "'overrides': {'Lid': {}}"), Scene, "$.children[1].overrides", "this entry stamps none" },
        { "unknown template", Host(keys: "'template': 'Prefabs/Missing'"), Scene, "$.children[1].template", "no template 'Prefabs/Missing'" },
        { "override of an object the template lacks", Host(keys: "'template': 'Prefabs/Plate', 'overrides': {'Lid': {'active': false}}"), Scene, "$.children[1].overrides.Lid", "no object 'Lid' in the template" },
        { "template that contains itself", Host(keys: "'template': 'Prefabs/Loop'"), "Resources/Prefabs/Loop.json", "$.children[0].template", "template 'Prefabs/Loop' contains itself" },
    };

    /// <summary>
    /// The fault name is used only in the assertions, to label a failure; the other four values are
    /// the faulty object and the three parts of the expected error.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_reported_with_file_and_path_and_the_rest_loads(string fault, string host, string file, string path, string words)
    {
        using var f = new ContentFixture();
        // Both templates are written for every row, though only the template rows name them. Plate
        // has a Rim but no Lid, which the override row needs. Loop stamps itself, so its error is
        // expected in Loop's own file and not in the scene that stamps it.
        f.Write("Resources/Prefabs/Plate.json", Json("{'kind': 'template', 'children': [{'name': 'Rim'}]}"));
        f.Write("Resources/Prefabs/Loop.json", Json("{'kind': 'template', 'children': [{'template': 'Prefabs/Loop'}]}"));

        // The host is still single-quoted here, and Json converts the whole text at once. A row
        // therefore cannot hold an apostrophe as text, because it would become a double quote and
        // break the document.
        var roots = f.Build(Json("{'children': [{'name': 'Door', 'children': [{'name': 'Hinge', 'components': [{'type': 'HingeProbe'}]}]}, " + host + "]}"));

        // Single fails when the fault goes unnoticed and also when one fault sets off a second
        // error.
        var error = Assert.Single(f.Errors);
        // The case name rides along so a failure says which fault it was.
        Assert.Equal((fault, file, path), (fault, error.File, error.JsonPath));
        // Only a part of the message is compared, so the rest of its wording may change without
        // touching the table.
        Assert.Contains(words, error.Message, StringComparison.Ordinal);
        // Two roots mean that the faulty host was kept, not dropped along with its fault.
        Assert.Equal((fault, 2), (fault, roots.Count));
        // The 9 is the count Host writes for every row. A missing probe gives null, which also
        // fails this comparison.
        Assert.Equal(9, roots[1].GetComponent<BindProbe>()?.count);
        // The hinge is a child of the first root, so finding it shows that the object before the
        // fault was built down to its components.
        Assert.NotNull(roots[0].Transform.Find("Hinge")?.Object.GetComponent<HingeProbe>());
    }

    /// <summary>
    /// The first row fails in parsing. The others are valid JSON but no scene: an array, a document
    /// of another kind, and one with a key the scene root does not take. The path is the bare root
    /// for the first two rows and the key at fault for the last two.
    /// </summary>
    [Theory]
    [InlineData("{ 'children': [ }", "$", "not valid JSON")]
    [InlineData("[]", "$", "a scene document is a JSON object")]
    [InlineData("{'kind': 'template'}", "$.kind", "a scene document's kind is \"scene\"")]
    [InlineData("{'name': 'Home', 'children': []}", "$.name", "unknown key 'name'")]
    public void A_document_that_is_no_scene_is_reported_at_its_root(string json, string path, string words)
    {
        using var f = new ContentFixture();
        // The built objects are ignored because only the reported error is examined.
        f.Content.BuildScene(Json(json), Scene);

        var error = Assert.Single(f.Errors);
        Assert.Equal((Scene, path), (error.File, error.JsonPath));
        Assert.Contains(words, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Goes through Load instead of Build, so the document is read from disk by the scene manager
    /// and the error is looked for in the log, not in f.Errors.
    /// </summary>
    [Fact]
    public void A_fault_is_logged_with_its_file_and_path_when_a_scene_loads()
    {
        using var f = new ContentFixture();
        // Sprites/x is not one of the names the fixture gives its fake sprite loader, so the
        // lookup fails. The fault sits on the second object, which gives the path children[1].
        f.Load("Demo", Json("{'children': [{'name': 'A'}, {'name': 'B', 'components': [{'type': 'BindProbe', 'fields': {'sprite': {'asset': 'Sprites/x'}}}]}]}"));

        // The log entries are joined into one text so that the expected words may stand inside a
        // longer entry.
        Assert.Contains(
            "Scenes/Demo.json: $.children[1].components[0].fields.sprite: no asset 'Sprites/x'",
            string.Join("\n", f.T.LogSink.Errors),
            StringComparison.Ordinal);
        // The unknown asset costs neither the object nor its component.
        Assert.NotNull(f.World.Find("B")?.GetComponent<BindProbe>());
    }

    /// <summary>
    /// Writes the host object in single-quoted JSON. The fields go into the BindProbe after count,
    /// the components after the probe, and the keys beside the object's name. Each argument is a
    /// fragment without a leading or trailing comma, and an empty one adds nothing. With fields
    /// "'speed': 1" the probe becomes {'type': 'BindProbe', 'fields': {'count': 9, 'speed': 1}}.
    /// </summary>
    private static string Host(string fields = "", string components = "", string keys = "")
    {
        var probe = "{'type': 'BindProbe', 'fields': {'count': 9" + (fields.Length > 0 ? ", " + fields : "") + "}}";
        var all = components.Length > 0 ? probe + ", " + components : probe;
        // Name and components are written here, so a keys fragment must not give either again, or
        // the repeated key would be a second fault.
        return "{'name': 'Host', " + (keys.Length > 0 ? keys + ", " : "") + "'components': [" + all + "]}";
    }
}
