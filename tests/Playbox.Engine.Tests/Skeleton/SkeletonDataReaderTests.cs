/*
 * Feeds rig JSON to SkeletonData.Parse and checks the data it builds, the poses that data plays
 * and the messages logged for faults. The sound rig in Rig is parsed with sprites from the Sprites
 * table, first to compare its parts one by one and then to sample its "wave" animation at chosen
 * times. The fault cases use tiny rigs of their own and compare a count of what survived, so a
 * case shows both that the fault was reported and that the rest was kept.
 */
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Skeleton;

namespace Playbox.Engine.Tests.Skeleton;

using SkeletonInstance = Playbox.Engine.Skeleton.Skeleton;

public class SkeletonDataReaderTests
{
    /// <summary>
    /// The comment and the trailing comma after the last bone are deliberate: the reader has to
    /// accept both without logging. Values left out, such as the arm's "y" or the scale key's "y",
    /// exercise the defaults, and the expected numbers in the tests below are worked out from this
    /// text.
    /// </summary>
    private const string Rig = """
        {
          // a small rig with one of everything
          "name": "kid",
          "bones": [
            { "name": "root" },
            { "name": "body", "parent": "root", "y": 1, "length": 0.6 },
            { "name": "arm", "parent": "body", "x": 1, "rotation": 10, "scaleX": 2, "scaleY": 0.5 },
          ],
          "slots": [
            { "name": "body", "bone": "body", "attachment": "body" },
            { "name": "arm", "bone": "arm", "attachment": "arm", "color": "#FF000080" },
            { "name": "mouth", "bone": "body" }
          ],
          "skins": {
            "default": {
              "body": { "body": { "sprite": "kid/body" } },
              "arm": { "arm": { "sprite": "kid/arm", "x": 0.5, "rotation": 90, "scaleX": 2, "width": 0.4, "height": 0.1 } }
            },
            "party": { "mouth": { "smile": { "sprite": "kid/smile", "y": 0.3 } } }
          },
          "animations": {
            "wave": {
              "duration": 2,
              "bones": {
                "arm": {
                  "rotate": [ { "time": 0, "angle": 0 }, { "time": 1, "angle": 80, "curve": "stepped" }, { "time": 1.5, "angle": 40 } ],
                  "translate": [ { "time": 0, "x": 1, "y": 2 } ],
                  "scale": [ { "time": 0, "x": 1.5, "curve": [0.42, 0, 0.58, 1] } ]
                }
              },
              "slots": {
                "mouth": {
                  "attachment": [ { "time": 0.5, "name": "smile" } ],
                  "color": [ { "time": 0, "color": "#00FF00" } ]
                }
              },
              "events": [ { "time": 0.25, "name": "step", "int": 3, "float": 0.5, "string": "left" } ]
            }
          }
        }
        """;

    /// <summary>
    /// Stands in for the resources: keys are the paths used in the rigs, while the second names are
    /// those the sprites report. A path not listed here yields null, which is how the
    /// missing-sprite case comes about.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Sprites = new()
    {
        ["kid/body"] = SkeletonFixture.Square("body", 100, 100),
        ["kid/arm"] = SkeletonFixture.Square("arm", 40, 10),
        ["kid/smile"] = SkeletonFixture.Square("smile", 20, 10),
    };

    [Fact]
    public void A_rig_is_read_with_its_bones_slots_skins_and_animations()
    {
        var sink = new MemoryLogSink();
        var data = SkeletonData.Parse(Rig, p => Sprites.GetValueOrDefault(p), new Log(sink))!;

        // An empty log matters as much as the values, because a property that is not understood
        // would be reported here.
        Assert.Empty(sink.Lines);
        Assert.Equal("kid", data.Name);
        Assert.Equal("root body arm", string.Join(' ', data.Bones.Select(b => b.Name)));
        var arm = data.FindBone("arm")!;
        Assert.Equal(("body", 1f, 0f, 10f, 2f, 0.5f), (arm.Parent!.Name, arm.X, arm.Y, arm.Rotation, arm.ScaleX, arm.ScaleY));
        Assert.Equal(0.6f, data.FindBone("body")!.Length);
        Assert.Equal("body:body arm:arm mouth:", string.Join(' ', data.Slots.Select(s => $"{s.Name}:{s.AttachmentName}")));
        // The last two hex digits are alpha: 80 is 128, so 128 / 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), data.FindSlot("arm")!.Color);
        var armPicture = data.DefaultSkin.GetAttachment("arm", "arm")!;
        Assert.Equal((0.5f, 0f, 90f, 2f, 1f, 0.4f, 0.1f), (armPicture.X, armPicture.Y, armPicture.Rotation, armPicture.ScaleX, armPicture.ScaleY, armPicture.Width, armPicture.Height));
        // This attachment gives no size, so it takes its sprite's: 100 pixels make 1 unit.
        Assert.Equal((1f, 1f), (data.DefaultSkin.GetAttachment("body", "body")!.Width, data.DefaultSkin.GetAttachment("body", "body")!.Height));
        Assert.Equal("default party", string.Join(' ', data.Skins.Select(s => s.Name)));
        var wave = data.FindAnimation("wave")!;
        Assert.Equal(2f, wave.Duration);
        Assert.Equal(new SkeletonEvent(0.25f, "step", 3, 0.5f, "left"), wave.Events.Single());
    }

    /// <summary>The rig above played with skin "party": what the arm and mouth show at a time.</summary>
    [Theory]
    [InlineData(0.25f, 30f, "")]
    [InlineData(0.75f, 70f, "smile")]
    [InlineData(1.25f, 90f, "smile")]
    [InlineData(1.75f, 50f, "smile")]
    public void A_read_animation_plays_its_keys_relative_to_the_setup_pose(float time, float armTurn, string mouth)
    {
        var data = SkeletonData.Parse(Rig, p => Sprites.GetValueOrDefault(p), new Log())!;
        var skeleton = new SkeletonInstance(data);
        // "smile" exists in "party" alone, so without this skin the mouth would have nothing to
        // show at any of the times.
        skeleton.SetSkin("party");
        var state = new AnimationState(data);
        state.SetAnimation(0, "wave", loop: false);

        // Update moves the track to the sampled time and Apply then writes the pose, so the
        // skeleton shows nothing of the animation until both have run.
        state.Update(time);
        state.Apply(skeleton);

        var arm = skeleton.FindBone("arm")!;
        var slot = skeleton.FindSlot("mouth")!;
        // Rotation and translation keys add to the setup pose and scale keys multiply it. The
        // arm's setup turn is 10: at 0.25 s the key gives 20, so 30; at 0.75 s 60, so 70; at 1.25
        // s the stepped key holds 80, so 90; at 1.75 s the last key's 40 holds, so 50. Likewise X
        // is 1 + 1, Y is 0 + 2, ScaleX is 2 × 1.5, and ScaleY is 0.5 × 1 because the key leaves
        // "y" out.
        Assert.Equal((time, armTurn, 2f, 2f, 3f, 0.5f), (time, MathF.Round(arm.Rotation, 3), arm.X, arm.Y, arm.ScaleX, arm.ScaleY));
        // The attachment key stands at 0.5 s, so at 0.25 s the slot still has its empty setup
        // attachment, written here as "".
        Assert.Equal((time, mouth, Color.Green), (time, slot.Attachment is null ? "" : slot.Attachment.Sprite.Name, slot.Color));
    }

    /// <summary>
    /// Rigs with one fault each (JSON with ' for "): the message logged, and what is left as
    /// "bones/slots/attachments/timeline keys" ("none" when nothing could be read).
    /// </summary>
    [Theory]
    [InlineData("not JSON", "{'bones': [", "not valid JSON", "none")]
    [InlineData("not an object", "[1, 2]", "not a JSON object", "none")]
    [InlineData("a bone whose parent comes later is left out with its slot", "{'bones': [{'name': 'root'}, {'name': 'arm', 'parent': 'body'}, {'name': 'body', 'parent': 'root'}], 'slots': [{'name': 'arm', 'bone': 'arm'}]}", "names a parent 'body'", "2/0/0/0")]
    [InlineData("a bone listed twice", "{'bones': [{'name': 'root'}, {'name': 'root', 'x': 4}]}", "listed twice", "1/0/0/0")]
    [InlineData("a bone without a name", "{'bones': [{'x': 1}, {'name': 'root'}]}", "has no name", "1/0/0/0")]
    [InlineData("a slot on an unknown bone", "{'bones': [{'name': 'root'}], 'slots': [{'name': 's', 'bone': 'nope'}]}", "names a bone 'nope'", "1/0/0/0")]
    [InlineData("an attachment of an unknown slot", "{'bones': [{'name': 'root'}], 'skins': {'default': {'ghost': {'a': {'sprite': 'kid/body'}}}}}", "has no such slot", "1/0/0/0")]
    [InlineData("an attachment whose sprite is missing", "{'bones': [{'name': 'root'}], 'slots': [{'name': 's', 'bone': 'root'}], 'skins': {'default': {'s': {'a': {'sprite': 'kid/none'}, 'b': {'sprite': 'kid/body'}}}}}", "no sprite 'kid/none'", "1/1/1/0")]
    [InlineData("a key with a negative time", "{'bones': [{'name': 'root'}], 'animations': {'a': {'bones': {'root': {'rotate': [{'time': -1, 'angle': 5}, {'time': 1, 'angle': 5}]}}}}}", "needs a time", "1/0/0/1")]
    [InlineData("an animation of an unknown bone", "{'bones': [{'name': 'root'}], 'animations': {'a': {'bones': {'tail': {'rotate': [{'time': 0, 'angle': 5}]}}}}}", "has no such bone", "1/0/0/0")]
    [InlineData("a bad curve eases linearly", "{'bones': [{'name': 'root'}], 'animations': {'a': {'bones': {'root': {'rotate': [{'time': 0, 'angle': 5, 'curve': 'wobbly'}]}}}}}", "is not \"linear\"", "1/0/0/1")]
    [InlineData("a number written as text", "{'bones': [{'name': 'root', 'x': '1'}]}", "is not a number", "1/0/0/0")]
    [InlineData("a bad colour", "{'bones': [{'name': 'root'}], 'slots': [{'name': 's', 'bone': 'root', 'color': 'pink'}]}", "is not a colour", "1/1/0/0")]
    [InlineData("a property nobody reads", "{'bones': [{'name': 'root', 'colour': '#FFFFFF'}]}", "'colour' is not understood", "1/0/0/0")]
    [InlineData("a list that is not a list", "{'bones': {'name': 'root'}}", "'bones' is not a list", "0/0/0/0")]
    public void Faults_are_logged_and_only_the_faulty_part_is_left_out(string name, string json, string message, string left)
    {
        var sink = new MemoryLogSink();
        // Every apostrophe becomes a double quote, so a row's JSON cannot use one inside a name or
        // value.
        var data = SkeletonData.Parse(json.Replace('\'', '"'), p => Sprites.GetValueOrDefault(p), new Log(sink), "test");

        // Counts what was kept. For the negative time, two keys are given and one survives, so the
        // row expects "1/0/0/1"; for the missing sprite, attachment "a" goes and "b" stays, giving
        // "1/1/1/0". A bad curve or colour costs just that property, so its key or slot is still
        // counted.
        var summary = data is null
            ? "none"
            : $"{data.Bones.Count}/{data.Slots.Count}/{data.Skins.Sum(s => s.Count)}/{data.Animations.Sum(a => a.Timelines.Sum(t => t.KeyCount))}";
        Assert.Equal((name, left), (name, summary));
        // One matching line is enough, so a row may log further messages without failing.
        Assert.Equal((name, true), (name, sink.Lines.Any(l => l.Message.Contains(message, StringComparison.Ordinal))));
    }
}
