/*
 * Checks which names in content reach a component's properties: the data name of a marked
 * property, the code name where the setter is public, and neither for run-time state. The table
 * tests build a host with one entry under test, and the binding ones read the property back by
 * reflection and turn it into text with Describe, so that values of many types fit one table of
 * strings. Further tests cover starting values, the names engine components use, and what a clone
 * copies or starts afresh.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using static Playbox.Engine.Tests.Content.ContentFixture;

namespace Playbox.Engine.Tests.Content;

public class DataNameTests
{
    /// <summary>
    /// The columns are the key and value as content writes them, the property to read back, and its
    /// text as Describe gives it.
    /// </summary>
    public static TheoryData<string, string, string, string> Bound => new()
    {
        { "speed", "2.5", nameof(NamedProbe.Speed), "2.5" },
        { "label", "'hi'", nameof(NamedProbe.Label), "hi" },
        { "door", "{'ref': 'Door'}", nameof(NamedProbe.Door), "object Door" },
        { "stops", "[{'ref': 'Door'}, {'ref': 'Door/Hinge'}]", nameof(NamedProbe.Stops), "[transform Door, transform Hinge]" },
        { "spot", "{'size': 3, 'tags': [4, 5]}", nameof(NamedProbe.Spot), "spot 3 [4, 5]" },
        { "depth", "7", nameof(NamedProbe.Depth), "7" },
        // The setter is private: content fills the value through its backing field.
        { "kind", "'fancy'", nameof(NamedProbe.Kind), "fancy" },
        // The code name of a public settable property still goes through its setter.
        { "Speed", "4", nameof(NamedProbe.Speed), "4" },
    };

    [Theory]
    [MemberData(nameof(Bound))]
    public void A_marked_auto_property_is_filled_under_its_data_name(string key, string json, string property, string expected)
    {
        using var f = new ContentFixture();
        // The door stands after the host, so the rows that refer to it also show that a reference
        // may come before its target in the document.
        var roots = f.Build(Json("{'children': [" + Host("NamedProbe", key, json) + ", " + Door + "]}"));

        Assert.Empty(f.Errors);
        var probe = roots[0].GetComponent<NamedProbe>()!;
        // The property is picked by its code name and not by the key, which shows the value given
        // as "kind" arriving in Kind.
        Assert.Equal(expected, Describe(typeof(NamedProbe).GetProperty(property)!.GetValue(probe)));
    }

    [Fact]
    public void Values_content_leaves_out_keep_their_starting_values()
    {
        using var f = new ContentFixture();
        var roots = f.Build(Json("{'children': [" + Host("NamedProbe", "label", "'x'") + "]}"));

        var probe = roots[0].GetComponent<NamedProbe>()!;
        // Only label was given, so 1, "plain" and 0 are the values the probe starts with.
        Assert.Equal((1f, "plain", 0), (probe.Speed, probe.Kind, probe.Depth));
    }

    /// <summary>
    /// The columns are the key, its value and a part of the message. In the spot row 'Size' is
    /// accepted and only 'nope' is refused, so the single error comes from inside the record.
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        // An unmarked auto-property with a private setter is run-time state.
        { "Woken", "1", "no field or settable property 'Woken'" },
        // A marked property whose setter is private has no settable code name, only its data name.
        { "Kind", "'x'", "no field or settable property 'Kind'" },
        { "speed", "'fast'", "expected a number, found text \"fast\"" },
        { "spot", "{'Size': 1, 'nope': 2}", "NamedSpot has no field or settable property 'nope'" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_bad_entry_is_reported_at_its_path_and_the_rest_still_binds(string key, string json, string message)
    {
        using var f = new ContentFixture();
        // Written out here because Host takes only one field, and this test needs a good label
        // beside the bad entry to show that it survives.
        var host = "{'name': 'Host', 'components': [{'type': 'NamedProbe', 'fields': {'label': 'kept', '" + key + "': " + json + "}}]}";
        var roots = f.Build(Json("{'children': [" + host + "]}"));

        var error = Assert.Single(f.Errors);
        // A prefix is compared because a fault inside a record has a longer path: the spot row's
        // goes on to the nope key.
        Assert.StartsWith("$.children[0].components[0].fields." + key, error.JsonPath, StringComparison.Ordinal);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        Assert.Equal("kept", roots[0].GetComponent<NamedProbe>()!.Label);
    }

    /// <summary>Engine components keep the names their scenes have always used.</summary>
    public static TheoryData<string, string, string, string, string> EngineRows => new()
    {
        { "Image", "fillOrigin", "2", "FillOrigin", "2" },
        { "Image", "type", "'Sliced'", "Type", "Sliced" },
        { "Image", "color", "'#FF000080'", "Color", "#FF000080" },
        { "Image", "raycastTarget", "false", "RaycastTarget", "False" },
        { "CanvasGroup", "blocksRaycasts", "false", "BlocksRaycasts", "False" },
        { "Canvas", "renderMode", "'WorldSpace'", "RenderMode", "WorldSpace" },
        { "Canvas", "worldCamera", "{'ref': 'Door'}", "WorldCamera", "Camera on Door" },
        { "GridLayoutGroup", "cellSize", "[50, 60]", "CellSize", "(50, 60)" },
        { "Text", "fontSize", "40", "FontSize", "40" },
        { "ScrollRect", "inertia", "false", "Inertia", "False" },
        { "Camera", "orthographicSize", "3", "OrthographicSize", "3" },
        { "SortingGroup", "sortingOrder", "5", "SortingOrder", "5" },
        { "Light2D", "intensity", "2", "Intensity", "2" },
        { "LineRenderer", "startWidth", "0.5", "StartWidth", "0.5" },
        { "ParticleSystem", "randomSeed", "9", "RandomSeed", "9" },
        { "AudioSource", "loop", "true", "Loop", "True" },
        { "Rigidbody2D", "gravityScale", "0", "GravityScale", "0" },
    };

    [Theory]
    [MemberData(nameof(EngineRows))]
    public void An_engine_component_is_bound_by_its_scene_names(string type, string key, string json, string property, string expected)
    {
        using var f = new ContentFixture();
        // This door carries a Camera, unlike the Door constant, because the worldCamera row refers
        // to a component of that type through its object.
        var door = "{'name': 'Door', 'components': [{'type': 'Camera'}]}";
        var roots = f.Build(Json("{'children': [" + Host(type, key, json) + ", " + door + "]}"));

        Assert.Empty(f.Errors);
        // The row holds the type as text, so the component is found by class name; Single fails if
        // it is absent or was added twice.
        var component = roots[0].Components.Single(c => c.GetType().Name == type);
        Assert.Equal(expected, Describe(component.GetType().GetProperty(property)!.GetValue(component)));
    }

    [Fact]
    public void A_clone_copies_marked_values_deeply_and_starts_unmarked_ones_fresh()
    {
        using var f = new ContentFixture();
        // The door and stops refer to the template's own child, so the test can tell whether a
        // clone's references lead into the clone or back to the template.
        f.Write("Resources/Prefabs/Gate.json", Json("""
            {'kind': 'template',
             'components': [
               {'type': 'NamedProbe', 'fields': {'speed': 3, 'kind': 'gate', 'depth': 2, 'door': {'ref': 'Hinge'},
                 'stops': [{'ref': 'Hinge'}], 'spot': {'size': 4, 'tags': [1]}}},
               {'type': 'Image', 'fields': {'fillOrigin': 3, 'type': 'Filled', 'color': '#00FF00'}}],
             'children': [{'name': 'Hinge'}]}
            """));
        var template = f.World.Resources!.Load<SceneObject>("Prefabs/Gate")!;
        var original = template.GetComponent<NamedProbe>()!;
        // Set on the template after loading, so that a copied value of 5 cannot be mistaken for a
        // fresh 0.
        original.Taps = 5;

        var clone = f.World.Instantiate(template);

        Assert.Empty(f.Errors);
        var copy = clone.GetComponent<NamedProbe>()!;
        var hinge = clone.Transform.Find("Hinge")!;
        Assert.Equal((3f, "gate", 2), (copy.Speed, copy.Kind, copy.Depth));
        // The reference was redirected to the hinge of the clone, which is a different object from
        // the template's.
        Assert.Same(hinge.Object, copy.Door);
        Assert.Equal(new[] { hinge }, copy.Stops);
        // Equal contents are not enough: a shared list would let a change to the clone reach the
        // template.
        Assert.NotSame(original.Stops, copy.Stops);
        Assert.Equal("spot 4 [1]", copy.Spot.ToString());
        Assert.NotSame(original.Spot, copy.Spot);
        // The collection inside the record must be new as well; a shallow copy of Spot would pass
        // the line above and fail here.
        Assert.NotSame(original.Spot.Tags, copy.Spot.Tags);
        Assert.Equal(0, copy.Taps);
        Assert.Equal(1, copy.Woken);

        var image = clone.GetComponent<Playbox.Engine.UI.Image>()!;
        // ToHex writes alpha too, so '#00FF00' comes back as "#00FF00FF": a colour given without
        // alpha is opaque.
        Assert.Equal((3, Playbox.Engine.UI.ImageType.Filled, "#00FF00FF"), (image.FillOrigin, image.Type, image.Color.ToHex()));
    }

    /// <summary>
    /// Still single-quoted, so it has to be joined into the document before Json converts the
    /// quotes.
    /// </summary>
    private const string Door = "{'name': 'Door', 'children': [{'name': 'Hinge'}]}";

    /// <summary>
    /// Puts json in unchanged, so a text value must bring its own single quotes: "'hi'" for text
    /// but "2.5" for a number.
    /// </summary>
    private static string Host(string type, string key, string json) =>
        "{'name': 'Host', 'components': [{'type': '" + type + "', 'fields': {'" + key + "': " + json + "}}]}";

    /// <summary>
    /// The arms are tried from the top, so their order matters: a string is also an IEnumerable and
    /// would otherwise print as a list of characters. List items pass through Describe again, which
    /// gives "[transform Door, transform Hinge]". Enums are IFormattable and print their member
    /// name, while a bool is not and falls to the last arm as "True" or "False".
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        null => "null",
        string s => s,
        Vector2 v => string.Create(CultureInfo.InvariantCulture, $"({v.X}, {v.Y})"),
        Color c => c.ToHex(),
        SceneObject o => $"object {o.Name}",
        Transform t => $"transform {t.Name}",
        Component c => $"{c.GetType().Name} on {c.Object.Name}",
        IEnumerable list => $"[{string.Join(", ", list.Cast<object?>().Select(Describe))}]",
        IFormattable x => x.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
