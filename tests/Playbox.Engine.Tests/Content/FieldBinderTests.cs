/*
 * Checks how JSON values in a scene document end up in component members. Each test writes or
 * builds a small document through its own ContentFixture, whose Json helper lets the text use
 * single quotes, then reads the built objects back. The large theory goes through Read, which
 * fetches one member by name, and Describe, which turns its value into text, so a single table can
 * cover many types. The other tests check the settings of an object entry and that building alone
 * wakes nothing.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using static Playbox.Engine.Tests.Content.ContentFixture;

namespace Playbox.Engine.Tests.Content;

public class FieldBinderTests
{
    /// <summary>
    /// Each row is a BindProbe member, the JSON given for it and the text Describe must return. A
    /// rotation takes three shapes: one number is degrees about z, three are Euler degrees, four
    /// are a quaternion as x, y, z, w. So 90, [0, 0, 90] and [0, 0, 0.7071, 0.7071] all end as
    /// euler (0, 0, 90), since 0.7071 is the sine and cosine of half of 90 degrees.
    /// </summary>
    public static TheoryData<string, string, string> Values => new()
    {
        { "count", "3", "3" },
        { "big", "5000000000", "5000000000" },
        { "speed", "1.5", "1.5" },
        { "speed", "2", "2" },
        { "on", "true", "True" },
        { "label", "'hi'", "hi" },
        { "mood", "'Sleepy'", "Sleepy" },
        { "moods", "['Cross', 'Happy']", "[Cross, Happy]" },
        { "offset", "[1, 2]", "(1, 2)" },
        { "offset", "{'y': 4}", "(0, 4)" },
        { "place", "[1, 2]", "(1, 2, 7)" },
        { "place", "{'x': 1, 'y': 2, 'z': 3}", "(1, 2, 3)" },
        { "turn", "90", "euler (0, 0, 90)" },
        { "turn", "[0, 0, 90]", "euler (0, 0, 90)" },
        { "turn", "[0, 0, 0.70710677, 0.70710677]", "euler (0, 0, 90)" },
        { "turn", "{'x': 0, 'y': 1, 'z': 0, 'w': 0}", "euler (0, 180, 0)" },
        { "tint", "'#FF000080'", "#FF000080" },
        { "tint", "'#00FF00'", "#00FF00FF" },
        { "numbers", "[1, 2, 3]", "[1, 2, 3]" },
        { "words", "['a', 'b']", "[a, b]" },
        { "spot", "{'name': 'x', 'count': 2, 'tags': [5]}", "spot x 2 [5]" },
        { "spot", "{'count': 5}", "spot default 5 []" },
        { "spots", "[{'name': 'a'}, {'name': 'b', 'count': 1}]", "[spot a 0 [], spot b 1 []]" },
        { "pair", "{'b': 2}", "pair 1 2" },
        { "door", "{'ref': 'Door'}", "object Door" },
        { "door", "null", "null" },
        { "hingeTransform", "{'ref': 'Door/Hinge'}", "transform Hinge" },
        { "hinge", "{'ref': 'Door/Hinge'}", "HingeProbe on Hinge" },
        { "anyComponent", "{'ref': 'Door/Hinge', 'component': 'HingeProbe'}", "HingeProbe on Hinge" },
        { "stops", "[{'ref': 'Door'}, {'ref': 'Door/Hinge'}]", "[transform Door, transform Hinge]" },
        { "sprite", "{'asset': 'Sprites/home/lamp_on'}", "sprite Sprites/home/lamp_on" },
        { "prefab", "{'asset': 'Prefabs/Lamp'}", "object Lamp" },
        { "maybe", "null", "null" },
        { "maybe", "4", "4" },
        { "hidden", "7", "7" },
        { "Size", "2.5", "2.5" },
        { "onTap", "[{'target': 'Door/Hinge', 'component': 'HingeProbe', 'method': 'Swing'}]", "1 wired call" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_field_takes_every_kind_of_value(string field, string json, string expected)
    {
        // A fixture per row keeps files, world and collected errors from leaking into the next
        // row.
        using var f = new ContentFixture();
        // Written for every row though only the prefab row loads it. The document gives no name,
        // so the expected "object Lamp" comes from the file name.
        f.Write("Resources/Prefabs/Lamp.json", Json("{'kind': 'template'}"));
        // The host comes before the objects it refers to: references bind after the whole tree exists.
        // The host comes before the objects it refers to: references bind once the whole tree exists.
        var host = "{'name': 'Host', 'components': [{'type': 'BindProbe', 'fields': {'" + field + "': " + json + "}}]}";
        // Host is the first child, which makes it roots[0] below. Door and Hinge are there for the
        // rows that refer to them by path.
        var roots = f.Build(Json("{'children': [" + host + ", {'name': 'Door', 'children': [{'name': 'Hinge', 'components': [{'type': 'HingeProbe'}]}]}]}"));

        // Checked before the value, so a binding error is shown by its own message and not only as
        // a wrong result.
        Assert.Empty(f.Errors);
        var probe = roots[0].GetComponent<BindProbe>()!;
        Assert.Equal(expected, Describe(Read(probe, field)));
    }

    [Fact]
    public void An_object_entry_sets_name_active_tag_layer_and_transform()
    {
        using var f = new ContentFixture();
        // Layer names are resolved through this delegate: "Props" becomes 8, and null stands for
        // an unknown name. Shelf gives its layer as a number and needs no lookup.
        f.Content.LayerByName = name => name == "Props" ? 8 : null;
        var roots = f.Build(Json("""
            {'children': [
              {'name': 'Lamp', 'active': false, 'tag': 'Light', 'layer': 'Props',
               'transform': {'position': [1, 2], 'rotation': 45, 'scale': 2}},
              {'name': 'Shelf', 'layer': 3, 'transform': {'position': [0, 0, -1], 'rotation': [0, 180, 0], 'scale': [2, 3]},
               'components': [{'type': 'HingeProbe', 'enabled': false}]}
            ]}
            """));

        Assert.Empty(f.Errors);
        var (lamp, shelf) = (roots[0], roots[1]);
        Assert.Equal(("Lamp", false, "Light", 8), (lamp.Name, lamp.ActiveSelf, lamp.Tag, lamp.Layer));
        // The document gives only x and y, so z is expected to be 0.
        Assert.Equal(new Vector3(1, 2, 0), lamp.Transform.LocalPosition);
        // Compared to three decimals, because the angle is worked out in floating point.
        Assert.Equal(45f, lamp.Transform.LocalEulerAngles.Z, 3);
        // A single number scales all three axes, unlike the two-number scale of Shelf below.
        Assert.Equal(new Vector3(2, 2, 2), lamp.Transform.LocalScale);
        Assert.Equal(3, shelf.Layer);
        Assert.Equal(new Vector3(0, 0, -1), shelf.Transform.LocalPosition);
        Assert.Equal("euler (0, 180, 0)", Describe(shelf.Transform.LocalRotation));
        // A scale given as [x, y] keeps z at 1: a flat z would make the placement matrix singular.
        Assert.Equal(new Vector3(2, 3, 1), shelf.Transform.LocalScale);
        Assert.False(shelf.GetComponent<HingeProbe>()!.Enabled);
    }

    [Fact]
    public void Building_a_document_wakes_nothing_until_the_scene_loads()
    {
        using var f = new ContentFixture();
        var roots = f.Build(Json("{'children': [{'name': 'Cup', 'components': [{'type': 'CupProbe'}]}]}"));

        var cup = roots[0].GetComponent<CupProbe>()!;
        // Build makes the objects and components but puts none of them in a live scene, so Awake
        // has not run and the world's search does not find the cup.
        Assert.False(roots[0].IsLive);
        Assert.False(cup.Woke);
        Assert.Empty(f.World.FindObjectsOfType<CupProbe>());
    }

    private static object? Read(BindProbe probe, string member)
    {
        // Non-public members are included so that a row can name one that test code could not
        // reach directly.
        const BindingFlags All = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Looks for a field first and falls back to a property, as the Size row may need. A name
        // that is neither ends in a null reference, so a misspelt row fails loudly.
        var field = typeof(BindProbe).GetField(member, All);
        return field is not null ? field.GetValue(probe) : typeof(BindProbe).GetProperty(member, All)!.GetValue(probe);
    }

    /// <summary>
    /// The order of the arms matters. A string is itself an IEnumerable, so its arm must come
    /// before the list arm, or "hi" would read as [h, i]. Enums reach the IFormattable arm and give
    /// their member name; a bool is not IFormattable and ends in the last arm as "True". Lists call
    /// Describe again for each element, which is how nested values get the same form.
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        null => "null",
        string s => s,
        float x => x.ToString(CultureInfo.InvariantCulture),
        Vector2 v => $"({N(v.X)}, {N(v.Y)})",
        Vector3 v => $"({N(v.X)}, {N(v.Y)}, {N(v.Z)})",
        Quaternion q => "euler " + Describe(Round(EulerAngles.FromQuaternion(q))),
        Color c => c.ToHex(),
        SceneObject o => $"object {o.Name}",
        Transform t => $"transform {t.Name}",
        Component c => $"{c.GetType().Name} on {c.Object.Name}",
        FakeSprite s => $"sprite {s.Path}",
        WiredEvent w => $"{w.WiredCallCount} wired call{(w.WiredCallCount == 1 ? "" : "s")}",
        IEnumerable list => $"[{string.Join(", ", list.Cast<object?>().Select(Describe))}]",
        IFormattable x => x.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>
    /// The invariant culture keeps the decimal point a point on machines whose language uses a
    /// comma.
    /// </summary>
    private static string N(float x) => x.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Conversion through a quaternion leaves small errors, such as 90.00001, which rounding to two
    /// decimals removes. Adding 0f turns a negative zero into plain zero, which would otherwise
    /// print as "-0".
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2) + 0f, MathF.Round(v.Y, 2) + 0f, MathF.Round(v.Z, 2) + 0f);
}
