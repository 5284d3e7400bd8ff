/*
 * Checks that an animator written as a JSON document behaves like one built through the code API,
 * and that mistakes in such a document are reported without losing the rest of it. The first
 * theory reads Document, builds its twin with InCode, feeds both the same script through Apply and
 * compares their Snapshot texts after each step. The second gives the reader small broken
 * documents and looks at the single fault and at what survives. The last two tests go through the
 * content validator and through a scene build, where documents are files under Resources. Document
 * and InCode describe one animator, so a change to either needs the same change in the other.
 */
using System.Globalization;
using Playbox.Engine.Content;
using Playbox.Engine.Skeleton;
using Playbox.Engine.Tests.Content;
using static Playbox.Engine.Tests.Content.ContentFixture;

namespace Playbox.Engine.Tests.Skeleton;

public class AnimatorDocumentTests
{
    /// <summary>
    /// One animator written as a document: "idle" loops until the trigger "Eat" (from any state,
    /// with a 0.25 s mix) plays "eat", which returns to "idle" at its end; "GuitarType" 1 goes to
    /// "guitar" and 0 back, "Mouth" to "mouth" and its clearing back; a second layer, half weight,
    /// starts in "lift", not its first state, and goes to "rest" once "lift" has played through.
    /// </summary>
    private const string Document = """
        {
          "kind": "animator",
          "parameters": [
            { "name": "GuitarType", "type": "int", "value": 0 },
            { "name": "Mouth", "type": "bool" },
            { "name": "Eat", "type": "trigger" }
          ],
          "layers": [
            {
              "name": "Base",
              "states": [
                { "name": "idle", "clip": "idle", "loop": true },
                { "name": "eat", "clip": "eat" },
                { "name": "guitar", "clip": "guitar", "loop": true, "speed": 2 },
                { "name": "mouth", "clip": "mouth", "loop": true }
              ],
              "transitions": [
                { "fromAny": true, "to": "eat", "mix": 0.25, "conditions": [ { "parameter": "Eat", "mode": "if" } ] },
                { "from": "eat", "to": "idle", "atEnd": true },
                { "from": "idle", "to": "guitar", "conditions": [ { "parameter": "GuitarType", "mode": "equals", "value": 1 } ] },
                { "from": "guitar", "to": "idle", "conditions": [ { "parameter": "GuitarType", "mode": "less", "value": 1 } ] },
                { "from": "idle", "to": "mouth", "conditions": [ { "parameter": "Mouth", "mode": "if" } ] },
                { "from": "mouth", "to": "idle", "conditions": [ { "parameter": "Mouth", "mode": "ifNot" } ] }
              ]
            },
            {
              "name": "Arms", "weight": 0.5, "default": "lift",
              "states": [ { "name": "rest", "clip": "rest", "loop": true }, { "name": "lift", "clip": "lift" } ],
              "transitions": [ { "from": "lift", "to": "rest", "atEnd": true } ]
            }
          ]
        }
        """;

    /// <summary>
    /// Builds the code twin of Document, entry by entry and in the same order. It is the reference
    /// for the comparison, so a state, speed, mix or condition changed here alone makes the loaded
    /// animator differ in some frame, or goes unnoticed if no script reaches it.
    /// </summary>
    private static AnimatorDefinition InCode()
    {
        var def = new AnimatorDefinition();
        def.AddInteger("GuitarType");
        def.AddBool("Mouth");
        def.AddTrigger("Eat");
        var b = def.AddLayer("Base");
        b.AddState("idle", "idle", loop: true);
        b.AddState("eat", "eat");
        // The speed is set on the state that AddState returns; Snapshot shows it through the
        // entry's TimeScale.
        b.AddState("guitar", "guitar", loop: true).Speed = 2f;
        b.AddState("mouth", "mouth", loop: true);
        // A null source state stands for "fromAny": true in the document.
        b.AddTransition(null, "eat", atEnd: false, mixDuration: 0.25f, AnimatorCondition.If("Eat"));
        // A null mix matches a transition that gives no "mix" in the document, which is not the
        // same as writing a mix of 0.
        b.AddTransition("eat", "idle", atEnd: true, mixDuration: null);
        b.AddTransition("idle", "guitar", AnimatorCondition.EqualTo("GuitarType", 1));
        // Together with the transition above, this makes 1 the only value that leads into
        // "guitar", and anything below 1 leads out. A later 3 is neither equal to 1 nor less than
        // 1, so the int script ends in "idle".
        b.AddTransition("guitar", "idle", new AnimatorCondition("GuitarType", AnimatorConditionMode.Less, 1));
        b.AddTransition("idle", "mouth", AnimatorCondition.If("Mouth"));
        b.AddTransition("mouth", "idle", AnimatorCondition.IfNot("Mouth"));
        var arms = def.AddLayer("Arms", 0.5f);
        arms.AddState("rest", "rest", loop: true);
        arms.AddState("lift", "lift");
        // "rest" was added first, so without this line the layer would not match the document's
        // "default": "lift". Snapshot includes this layer's state name, which is how a wrong start
        // state would show.
        arms.DefaultState = "lift";
        arms.AddTransition("lift", "rest", atEnd: true, mixDuration: null);
        return def;
    }

    /// <summary>
    /// Scripts are frames of 1/8 s, space-separated; a frame's settings ("Eat", "Mouth=true",
    /// "GuitarType=1", "-" for none) are joined by "+" and made before that frame's step. The
    /// states named are those the base layer must pass through, in order.
    /// </summary>
    [Theory]
    [InlineData("a trigger, then the clip's end", "- Eat - - - - - - - - - -", "idle eat idle")]
    [InlineData("an int up and down again", "- GuitarType=1 - - GuitarType=0 - GuitarType=3 -", "idle guitar idle")]
    [InlineData("a bool, and a trigger from a state it does not leave by itself", "- Mouth=true - Eat - - - - - - - - - Mouth=false -", "idle mouth eat idle mouth idle")]
    [InlineData("a trigger and an int in one frame: any-state transitions first", "- Eat+GuitarType=1 - - - - - - - - - -", "idle eat idle guitar")]
    public void A_document_runs_its_transitions_frame_by_frame_as_the_same_animator_built_in_code(string name, string script, string path)
    {
        var f = new SkeletonFixture();
        // The names cover each clip that a state of either layer plays. They can share one pose
        // because the comparison reads states, times and weights, not bones.
        foreach (var clip in new[] { "idle", "eat", "guitar", "mouth", "rest", "lift" })
        {
            f.Hold(clip, "arm:rotate:0");
        }

        var (fromJson, faults) = AnimatorDocument.Read(Document, "Resources/kid_animator.json", _ => null);
        Assert.Empty(faults);
        // Both characters live in one fixture, so a single Step moves them by the same time and
        // their track times can be compared as they stand.
        var coded = Character(f, "coded", InCode());
        var loaded = Character(f, "loaded", fromJson!);

        var frames = new List<string>();
        foreach (var frame in script.Split(' '))
        {
            // Items joined by "+" are applied before the same step, so their conditions hold
            // together. With "Eat+GuitarType=1" the any-state transition wins and "eat" plays; the
            // int keeps its value while the trigger is used up, so the way back through "idle"
            // leads on to "guitar" and not to "eat" again.
            foreach (var item in frame.Split('+'))
            {
                Apply(coded, item);
                Apply(loaded, item);
            }

            f.T.Step();
            var expected = Snapshot(coded);
            // The row name and frame index sit on both sides only so that a failure says where the
            // two animators parted. The index is right because the frame is added to the list
            // after the comparison.
            Assert.Equal((name, frames.Count, expected), (name, frames.Count, Snapshot(loaded)));
            frames.Add(expected);
        }

        // Takes the base layer's state from the front of each snapshot and folds runs of the same
        // state into one, so "idle idle eat eat idle" becomes "idle eat idle". The path then
        // doesn't depend on how many frames a state lasts.
        var visited = frames.Select(s => s.Split(' ')[0]).Aggregate(new List<string>(), (l, s) =>
        {
            if (l.Count == 0 || l[^1] != s)
            {
                l.Add(s);
            }

            return l;
        });
        // Equality between the two animators isn't enough, since both could stand still alike; the
        // path proves that the expected transitions really ran.
        Assert.Equal((name, path), (name, string.Join(' ', visited)));
    }

    /// <summary>Rows: one entry of a small document, the JSON path of its fault, and part of the message.</summary>
    [Theory]
    [InlineData("a parameter of no known type", "'parameters': [{'name': 'P', 'type': 'float'}]", "$.parameters[0].type", "not int, bool or trigger")]
    [InlineData("a bool started with a number", "'parameters': [{'name': 'P', 'type': 'bool', 'value': 1}]", "$.parameters[0].value", "not a starting value")]
    [InlineData("a parameter listed twice", "'parameters': [{'name': 'P', 'type': 'int'}, {'name': 'P', 'type': 'bool'}]", "$.parameters[1].name", "listed twice")]
    [InlineData("a state listed twice", "'layers': [{'states': [{'name': 'a', 'clip': 'a'}, {'name': 'a', 'clip': 'b'}]}]", "$.layers[0].states[1].name", "listed twice")]
    [InlineData("a state without a clip", "'layers': [{'states': [{'name': 'a', 'clip': 'a'}, {'name': 'b'}]}]", "$.layers[0].states[1].clip", "plays no clip")]
    [InlineData("a misspelt property", "'layers': [{'states': [{'name': 'a', 'clip': 'a', 'lopp': true}]}]", "$.layers[0].states[0].lopp", "not understood")]
    [InlineData("a start state the layer lacks", "'layers': [{'default': 'b', 'states': [{'name': 'a', 'clip': 'a'}]}]", "$.layers[0].default", "no state \"b\"")]
    [InlineData("a weight above 1", "'layers': [{'weight': 2, 'states': [{'name': 'a', 'clip': 'a'}]}]", "$.layers[0].weight", "from 0 to 1")]
    [InlineData("a transition to a state the layer lacks", "'layers': [{'states': [{'name': 'a', 'clip': 'a'}], 'transitions': [{'from': 'a', 'to': 'b'}]}]", "$.layers[0].transitions[0].to", "no state 'b'")]
    [InlineData("a transition from nowhere", "'layers': [{'states': [{'name': 'a', 'clip': 'a'}], 'transitions': [{'to': 'a'}]}]", "$.layers[0].transitions[0]", "either \"from\"")]
    [InlineData("a transition both from a state and from any", "'layers': [{'states': [{'name': 'a', 'clip': 'a'}], 'transitions': [{'from': 'a', 'fromAny': true, 'to': 'a'}]}]", "$.layers[0].transitions[0]", "either \"from\"")]
    [InlineData("a condition on an unknown parameter", "'layers': [{'states': [{'name': 'a', 'clip': 'a'}], 'transitions': [{'fromAny': true, 'to': 'a', 'conditions': [{'parameter': 'Q', 'mode': 'if'}]}]}]", "$.layers[0].transitions[0].conditions[0].parameter", "no parameter 'Q'")]
    [InlineData("an int tested like a bool", "'parameters': [{'name': 'N', 'type': 'int'}], 'layers': [{'states': [{'name': 'a', 'clip': 'a'}], 'transitions': [{'fromAny': true, 'to': 'a', 'conditions': [{'parameter': 'N', 'mode': 'if'}]}]}]", "$.layers[0].transitions[0].conditions[0].mode", "equals, notEqual, greater or less")]
    [InlineData("a comparison without a value", "'parameters': [{'name': 'N', 'type': 'int'}], 'layers': [{'states': [{'name': 'a', 'clip': 'a'}], 'transitions': [{'fromAny': true, 'to': 'a', 'conditions': [{'parameter': 'N', 'mode': 'greater'}]}]}]", "$.layers[0].transitions[0].conditions[0].value", "whole number")]
    [InlineData("a speed beyond any number", "'layers': [{'states': [{'name': 'a', 'clip': 'a', 'speed': 1e999}]}]", "$.layers[0].states[0].speed", "is a number")]
    [InlineData("a negative mix", "'layers': [{'states': [{'name': 'a', 'clip': 'a'}], 'transitions': [{'from': 'a', 'to': 'a', 'mix': -1}]}]", "$.layers[0].transitions[0].mix", "from 0")]
    public void A_fault_is_reported_at_its_path_and_only_the_faulty_part_is_left_out(string name, string body, string path, string message)
    {
        // In the interpolated string the doubled braces are literal ones, so body becomes the
        // remaining properties of the document's single object.
        var (def, faults) = AnimatorDocument.Read(Json($"{{'kind': 'animator', {body}}}"), "Resources/a.json", _ => null);

        // Exactly one fault is allowed, so a mistake must not cause follow-up faults for the same
        // entry.
        var fault = Assert.Single(faults);
        Assert.Equal((name, "Resources/a.json", path), (name, fault.File, fault.JsonPath));
        Assert.Contains(message, fault.Message, StringComparison.Ordinal);
        Assert.NotNull(def);
        // Each transition in the rows is a faulty one, so none may be left. A bad condition or a
        // negative mix therefore drops its whole transition, not just the condition or the mix.
        Assert.Empty(def.Layers.SelectMany(l => l.Transitions));
        // What remains must still be usable: a layer keeps its one good state "a" and starts in
        // it, even where "default" named the missing "b". A bad weight, speed or unknown property
        // doesn't cost the layer or state. Rows without layers pass the first part trivially, and
        // a parameter listed twice must be there only once.
        Assert.True(def.Layers.All(l => l.States.Count == 1 && l.DefaultState == "a") && def.Parameters.Count <= 1, name);
    }

    [Fact]
    public void The_content_check_lists_clips_the_named_rig_lacks_and_a_rig_that_is_not_there()
    {
        using var f = new ContentFixture();
        f.Write("Resources/Skeletons/kid.json", Json("{'bones': [{'name': 'root'}], 'animations': {'idle': {'duration': 1}}}"));
        f.Write("Resources/Skeletons/kid_animator.json", Json("""
            {'kind': 'animator', 'rig': 'Skeletons/kid',
             'layers': [{'states': [{'name': 'idle', 'clip': 'idle'}, {'name': 'wave', 'clip': 'wave'}]}]}
            """));
        f.Write("Resources/Skeletons/lost_animator.json", Json("{'kind': 'animator', 'rig': 'Skeletons/lost'}"));

        var errors = new ContentValidator(f.Root, [typeof(AnimatorDocumentTests).Assembly])
        {
            Prepare = (world, _) => world.Resources!.Register(new SkeletonDataLoader()),
        }.Validate();

        // The whole list is compared in order, so the absence of any line about "idle", which the
        // rig does have, is checked too. A missing rig gives one error at $.rig.
        Assert.Equal(
            new[]
            {
                "Resources/Skeletons/kid_animator.json: $.layers[0].states[1].clip: rig 'Skeletons/kid' has no animation 'wave'",
                "Resources/Skeletons/lost_animator.json: $.rig: no rig 'Skeletons/lost'",
            },
            errors.Select(e => e.ToString()));
    }

    [Fact]
    public void A_scene_sets_an_animator_by_resource_path_and_its_faults_are_logged()
    {
        using var f = new ContentFixture();
        f.Write("Resources/Skeletons/kid_animator.json", Json("{'kind': 'animator', 'parameters': [{'name': 'Eat', 'type': 'trigger'}, {'type': 'int'}]}"));
        f.World.Resources!.Register(new AnimatorDefinitionLoader());

        // The scene names the asset without the "Resources/" prefix and the extension. The loader
        // is registered before the build, as the field can only be filled with a definition once
        // something can load that path.
        var kid = Assert.Single(f.Build(Json("{'children': [{'name': 'kid', 'components': [{'type': 'SkeletonAnimator', 'fields': {'definition': {'asset': 'Skeletons/kid_animator'}}}]}]}")));

        // The nameless second parameter is a fault of the animator document, not of the scene: the
        // build reports nothing, "Eat" survives, and the fault goes to the log as one error.
        Assert.Empty(f.Errors);
        Assert.Equal(["Eat"], kid.GetComponent<SkeletonAnimator>()!.Definition!.Parameters.Keys);
        Assert.Equal("=== animator 'Skeletons/kid_animator': $.parameters[1].name: a parameter needs a name; left out", Assert.Single(f.T.LogSink.Errors));
    }

    private static SkeletonAnimator Character(SkeletonFixture f, string name, AnimatorDefinition def)
    {
        var animator = f.Make(name).Object.AddComponent<SkeletonAnimator>();
        animator.Definition = def;
        return animator;
    }

    /// <summary>
    /// Splitting at "=" gives one part for a trigger and two for a setting, and the list patterns
    /// choose by that shape. Anything else, such as "-", matches no case and sets nothing, so a new
    /// parameter in a script needs its own case here.
    /// </summary>
    private static void Apply(SkeletonAnimator a, string item)
    {
        switch (item.Split('='))
        {
            case ["Eat"]: a.SetTrigger("Eat"); break;
            case ["Mouth", var b]: a.SetBool("Mouth", bool.Parse(b)); break;
            case ["GuitarType", var n]: a.SetInteger("GuitarType", int.Parse(n, CultureInfo.InvariantCulture)); break;
        }
    }

    /// <summary>
    /// Puts into one line what must agree in a frame: both layers' states, the second layer's
    /// weight, the base entry's time, speed and mix, and whether "Eat" is still pending. The base
    /// state must come first and hold no space, since the path is read from the text before the
    /// first space. Without an entry its three values are left blank.
    /// </summary>
    private static string Snapshot(SkeletonAnimator a)
    {
        var entry = a.GetCurrentEntry(0);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{a.GetCurrentStateName(0)} {a.GetCurrentStateName(1)} w{a.GetLayerWeight(1)} t{entry?.TrackTime} s{entry?.TimeScale} m{entry?.MixDuration} eat:{a.GetTrigger("Eat")}");
    }
}
