/*
 * Checks templates: documents that are loaded as objects which never wake, and are then copied. A
 * copy is made either by a node in another document, which may patch it, or by Instantiate at run
 * time. Most tests start from the Cup document, whose references and wired call point inside
 * itself. What matters throughout is that a copy's links lead to its own objects and that the
 * template stays as it was loaded.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using static Playbox.Engine.Tests.Content.ContentFixture;

namespace Playbox.Engine.Tests.Content;

public class TemplateTests
{
    /// <summary>A cup whose root refers to its own handle and to itself, and wires a call to the handle.</summary>
    private static readonly string Cup = Json("""
        {'kind': 'template', 'tag': 'Cup',
         'components': [{'type': 'CupProbe', 'fields': {
            'fill': 1, 'colour': '#FFFFFF', 'handle': {'ref': 'Handle'}, 'self': {'ref': '.'},
            'onTap': [{'target': 'Handle', 'component': 'CallProbe', 'method': 'Say', 'arg': 'tap'}]}}],
         'children': [{'name': 'Handle', 'transform': {'position': [0.5, 0]},
                       'components': [{'type': 'CallProbe', 'fields': {'word': 'grip'}}]}]}
        """);

    [Fact]
    public void A_node_stamps_a_template_and_overrides_its_fields_name_transform_and_active()
    {
        // Table comes first and refers into RedCup, both to a template child and to the Saucer the
        // node adds, so references can be bound only once stamping is finished.
        using var f = new ContentFixture();
        f.Write("Resources/Prefabs/Cup.json", Cup);
        var roots = f.Build(Json("""
            {'children': [
              {'name': 'Table', 'components': [{'type': 'BindProbe', 'fields': {
                 'stops': [{'ref': 'RedCup/Handle'}, {'ref': 'RedCup/Saucer'}]}}]},
              {'template': 'Prefabs/Cup', 'name': 'RedCup', 'active': false, 'transform': {'position': [3, 1]},
               'components': [{'type': 'CupProbe', 'fields': {'fill': 5}}, {'type': 'HingeProbe'}],
               'overrides': {'Handle': {'transform': {'position': [1, 0]},
                                        'components': [{'type': 'CallProbe', 'fields': {'word': 'red'}}]}},
               'children': [{'name': 'Saucer'}]}
            ]}
            """));

        Assert.Empty(f.Errors);
        var red = roots[1];
        var handle = red.Transform.Find("Handle")!.Object;
        // The name and active state come from the node, while the tag, which the node leaves out,
        // comes from the template.
        Assert.Equal(("RedCup", "Cup", false), (red.Name, red.Tag, red.ActiveSelf));
        Assert.Equal(new Vector3(3, 1, 0), red.Transform.LocalPosition);

        // The CupProbe entry patched the stamped one; the HingeProbe entry added a component.
        Assert.Equal(new[] { "CupProbe", "HingeProbe" }, red.Components.Select(c => c.GetType().Name));
        var cup = red.GetComponent<CupProbe>()!;
        // Only the field the node names is changed: fill goes from 1 to 5 and the colour keeps the
        // template's white.
        Assert.Equal((5, Color.White), (cup.fill, cup.colour));
        // Both references were written inside the template, and must now lead to the stamped
        // objects and not to the template's own.
        Assert.Same(handle, cup.handle);
        Assert.Same(red, cup.self);

        // The override replaces the template's position of (0.5, 0); it is not added to it.
        Assert.Equal(new Vector3(1, 0, 0), handle.Transform.LocalPosition);
        Assert.Equal("red", handle.GetComponent<CallProbe>()!.word);
        // The template's children come first, followed by those the node adds.
        Assert.Equal(new[] { "Handle", "Saucer" }, red.Transform.Children.Select(c => c.Name));
        Assert.Equal(new[] { "Handle", "Saucer" }, roots[0].GetComponent<BindProbe>()!.stops.Select(s => s.Name));
        Assert.Same(red, roots[0].GetComponent<BindProbe>()!.stops[0].Parent!.Object);

        // The template itself is untouched by the overrides.
        var template = f.World.Resources!.Load<SceneObject>("Prefabs/Cup")!;
        // Loads the template by its path to see that it still has its first values, 1 and "grip".
        Assert.Equal((1, "grip"), (template.GetComponent<CupProbe>()!.fill, template.Transform.Find("Handle")!.Object.GetComponent<CallProbe>()!.word));
    }

    [Fact]
    public void Instantiated_copies_refer_and_wire_to_their_own_objects()
    {
        using var f = new ContentFixture();
        f.Write("Resources/Prefabs/Cup.json", Cup);
        var template = f.World.Resources!.Load<SceneObject>("Prefabs/Cup")!;
        // A second load returns the same object, so a change made to the template would show in
        // later copies.
        Assert.Same(template, f.World.Resources.Load<SceneObject>("Prefabs/Cup"));
        // The document has no name of its own, so the template is called after its file.
        Assert.Equal(("Cup", false), (template.Name, template.IsLive));

        var a = f.World.Instantiate(template);
        var b = f.World.Instantiate(template);
        // One frame is run before the copies are examined.
        f.T.Step();

        foreach (var copy in new[] { a, b })
        {
            var probe = copy.GetComponent<CupProbe>()!;
            // Each copy is searched for its own Handle, so a reference still leading to the
            // template or to the other copy fails here.
            Assert.Same(copy.Transform.Find("Handle")!.Object, probe.handle);
            Assert.Same(copy, probe.self);
            Assert.True(probe.Woke, "a live copy wakes");
        }

        Assert.False(template.GetComponent<CupProbe>()!.Woke, "the template never wakes");
        var aHandle = a.Transform.Find("Handle")!.Object.GetComponent<CallProbe>()!;
        var bHandle = b.Transform.Find("Handle")!.Object.GetComponent<CallProbe>()!;
        var templateHandle = template.Transform.Find("Handle")!.Object.GetComponent<CallProbe>()!;
        // Invoked on one copy only: its own handle must record the call, and the journals of the
        // other copy and the template must stay empty.
        a.GetComponent<CupProbe>()!.onTap.Invoke();
        // The entry is made of the handle's word, the method and the wired argument.
        Assert.Equal(new[] { "grip:Say(tap)" }, aHandle.Journal);
        Assert.Empty(bHandle.Journal);
        Assert.Empty(templateHandle.Journal);
    }

    [Fact]
    public void A_template_can_stamp_other_templates_and_their_copies_stay_apart()
    {
        // Tray stamps Cup twice, and is then copied itself, so the links inside each cup have to
        // survive two rounds of copying.
        using var f = new ContentFixture();
        f.Write("Resources/Prefabs/Cup.json", Cup);
        f.Write("Resources/Prefabs/Tray.json", Json("""
            {'kind': 'template', 'children': [
              {'template': 'Prefabs/Cup', 'name': 'Left'},
              {'template': 'Prefabs/Cup', 'name': 'Right', 'components': [{'type': 'CupProbe', 'fields': {'fill': 2}}]}]}
            """));

        var tray = f.World.Instantiate(f.World.Resources!.Load<SceneObject>("Prefabs/Tray")!);

        Assert.Empty(f.Errors);
        // Instantiate adds "(Clone)" to the template's name.
        Assert.Equal("Tray(Clone)", tray.Name);
        var left = tray.Transform.Find("Left")!.Object;
        var right = tray.Transform.Find("Right")!.Object;
        // Right patches fill to 2 and Left keeps the template's 1, so the patch stayed with the
        // cup it was written for.
        Assert.Equal((1, 2), (left.GetComponent<CupProbe>()!.fill, right.GetComponent<CupProbe>()!.fill));
        // The two cups have children of the same name, which makes this the check that each refers
        // to its own.
        Assert.Same(left.Transform.Find("Handle")!.Object, left.GetComponent<CupProbe>()!.handle);
        Assert.Same(right.Transform.Find("Handle")!.Object, right.GetComponent<CupProbe>()!.handle);
    }

    [Fact]
    public void A_json_file_without_the_template_marker_is_not_a_template()
    {
        using var f = new ContentFixture();
        // Valid JSON that even has a name, but without the "kind" that marks a template.
        f.Write("Resources/GameConfigs/Shop.json", Json("{'name': 'Shop'}"));

        Assert.Null(f.World.Resources!.Load<SceneObject>("GameConfigs/Shop"));
        var error = Assert.Single(f.Errors);
        // The full text is compared: the file, then the place in it, where $ is the document's
        // root, then the reason.
        Assert.Equal("Resources/GameConfigs/Shop.json: $: not a template document: it needs \"kind\": \"template\"", error.ToString());
    }
}
