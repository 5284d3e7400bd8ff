/*
 * Checks the shipped skeletons and the animator definition against the enums the game code uses,
 * RoleSlot for slots and RoleAnimation for animations. Names are the link between art and code, so
 * the tests mostly compare sets of names, and a renamed clip, slot or enum member breaks them. The
 * slot and clip coverage test runs on all three rigs, while the tests that look inside clips or at
 * the animator use RoleL. Several tests collect their faults in a list before asserting, so one
 * run shows them together.
 */
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Skeleton;
using Playbox.Game.Characters;
using Playbox.Game.Frame;

namespace Playbox.Game.Tests.Characters;

/// <summary>The shipped character rigs and animator, read as the game reads them.</summary>
public sealed class RoleRigTests
{
    public static TheoryData<string> Rigs => new() { "Skeletons/RoleL", "Skeletons/RoleM", "Skeletons/RoleS" };

    /// <summary>
    /// Throws with the path when nothing loads, so a missing rig fails here and not as a null
    /// reference later in the test.
    /// </summary>
    private static SkeletonData LoadRig(GameHarness game, string path) =>
        game.World.Resources!.Load<SkeletonData>(path) ?? throw new InvalidDataException($"{path} did not load");

    /// <summary>The animation a clip plays, read from its name as the controller reads it: folder, "/", name; a voice clip names the voice.</summary>
    private static string? AnimationOf(string clip)
    {
        // Only the first slash separates the folder: "表情/高兴" gives "高兴", "a/b/c" gives "b/c", and
        // "语音动画/x" gives "Voice_x". A clip without a folder gives null, which matches no
        // animation.
        var parts = clip.Split('/');
        return parts.Length < 2 ? null : parts[0] == "语音动画" ? "Voice_" + parts[1] : clip[(clip.IndexOf('/') + 1)..];
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public void A_rig_has_every_slot_by_name_and_a_clip_for_every_animation_with_real_pictures(string path)
    {
        using var game = new GameHarness();
        var rig = LoadRig(game, path);

        // Both sides are sorted but not made distinct, so a missing, an extra and a doubled slot
        // all fail.
        Assert.Equal(Enum.GetNames<RoleSlot>().Order(), rig.Slots.Select(s => s.Name).Order());
        var played = rig.Animations.Select(a => AnimationOf(a.Name)).ToHashSet();
        // One-way check: an enum member without a clip fails, while clips beyond the enum are
        // allowed.
        Assert.Equal([], Enum.GetNames<RoleAnimation>().Except(played));
        // These two opening clips are asked for by name because the enum check does not cover
        // them; the animator test adds the same two to the enum's names.
        Assert.Contains("弹吉他起手式", played);
        Assert.Contains("萨克斯起手式", played);

        // Every slot's own key in the template skin, which the dressing re-maps, and no missing picture anywhere.
        foreach (var slot in Enum.GetNames<RoleSlot>())
        {
            Assert.NotNull(rig.DefaultSkin.GetAttachment(slot, slot));
        }

        var missing = rig.Skins.SelectMany(s => s.Entries).Where(e => e.Attachment.Sprite.IsPlaceholder).Select(e => $"{e.Slot}/{e.Name}").ToList();
        Assert.Empty(missing);
        Assert.Empty(game.Errors);
        // The whole log is passed as the failure message, so the offending warning can be read in
        // the test output.
        Assert.False(game.LogSink.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains("Role", StringComparison.Ordinal)), string.Join("\n", game.LogSink.Lines));
    }

    [Fact]
    public void Every_clip_switches_only_to_attachments_the_template_skin_has()
    {
        using var game = new GameHarness();
        var rig = LoadRig(game, "Skeletons/RoleL");
        var faults = new List<string>();
        foreach (var clip in rig.Animations)
        {
            foreach (var t in clip.Timelines.OfType<SlotAttachmentTimeline>())
            {
                // Samples the clip every 0.01 s. The extra 0.005 keeps the last sample when adding
                // 0.01 repeatedly has drifted slightly above the duration.
                for (var time = 0f; time <= clip.Duration + 0.005f; time += 0.01f)
                {
                    // A null name means the slot shows nothing at that moment, which needs no
                    // attachment.
                    if (t.NameAt(time) is { } name && rig.DefaultSkin.GetAttachment(t.Slot.Name, name) is null)
                    {
                        faults.Add($"{clip.Name}: {t.Slot.Name} -> {name}");
                    }
                }
            }
        }

        // A wrong name is recorded at each sample while it is held, about fifty times for half a
        // second, so repeats are folded.
        Assert.Empty(faults.Distinct());
    }

    [Theory]
    [InlineData("物品/抛投吃", "Chi")]
    [InlineData("物品/剪头发", "JiandaoKai,JiandaoGuan")]
    [InlineData("物品/吹风机向他人", "TeXiaoOn,TeXiaoOff")]
    [InlineData("物品/闻到恶心", "TeXiaoOn")]
    [InlineData("物品/闻到美味", "TeXiaoOn")]
    [InlineData("物品/举起奖杯", "TeXiaoOn")]
    [InlineData("物品/奖杯跳跃", "TeXiaoOn")]
    [InlineData("表情/高兴", "")]
    public void The_art_events_fire_from_the_clips_that_carry_them(string clip, string events)
    {
        using var game = new GameHarness();
        var animation = LoadRig(game, "Skeletons/RoleL").FindAnimation(clip);
        Assert.NotNull(animation);
        // Splitting "" would give one empty name, so a clip expected to have no events needs its
        // own empty list.
        var expected = events.Length == 0 ? [] : events.Split(',');
        // A clip may fire the same event several times; only the set of names is compared.
        Assert.Equal(expected.Order(), animation.Events.Select(e => e.Name).Distinct().Order());
        // The lower bound rejects an event placed at time 0, and the upper one an event after the
        // clip's end.
        Assert.All(animation.Events, e => Assert.InRange(e.Time, 0.01f, animation.Duration));
    }

    [Fact]
    public void No_two_clips_show_the_same_pose_and_face_partway_through()
    {
        using var game = new GameHarness();
        var rig = LoadRig(game, "Skeletons/RoleL");
        var seen = new Dictionary<string, string>();
        var twins = new List<string>();
        foreach (var clip in rig.Animations)
        {
            // A new player for each clip, so no pose or attachment left by the previous clip gets
            // into the comparison.
            var player = new SkeletonPlayer(new Log());
            player.SetData(rig);
            player.State.SetAnimation(0, clip, loop: false);
            var look = new List<string>();
            // The steps add up, so the looks are taken at 30%, 60% and 90% of the clip; clips that
            // merely start from the same pose do not count as twins.
            foreach (var step in new[] { 0.3f, 0.3f, 0.3f })
            {
                player.Advance(clip.Duration * step);
                var s = player.Skeleton!;
                // Rounding to 0.01 in position and scale and to whole degrees makes nearly
                // identical poses equal. The attachment names added next separate clips that
                // differ only in the face.
                look.Add(string.Join(";", s.Bones.Select(b => $"{b.X:0.00},{b.Y:0.00},{b.Rotation:0},{b.ScaleX:0.00},{b.ScaleY:0.00}")));
                look.Add(string.Join(";", s.Slots.Select(sl => sl.AttachmentName)));
            }

            var key = string.Join("|", look);
            if (seen.TryGetValue(key, out var other))
            {
                twins.Add($"{other} = {clip.Name}");
            }

            // Overwrites the earlier name, so three equal clips A, B and C are reported as "A = B"
            // and "B = C".
            seen[key] = clip.Name;
        }

        Assert.Empty(twins);
    }

    [Fact]
    public void The_animator_has_a_state_for_every_animation_the_parameters_the_body_drives_and_a_clip_for_each_state()
    {
        using var game = new GameHarness();
        Assert.Empty(AnimatorDefinitionLoader.Check("Skeletons/RoleAnimator", game.World.Resources!));
        var animator = game.World.Resources!.Load<AnimatorDefinition>("Skeletons/RoleAnimator")!;
        var rig = LoadRig(game, "Skeletons/RoleL");

        var states = animator.Layers.SelectMany(l => l.States).ToList();
        // Sorted but not made distinct, so a state that is missing, unknown or repeated in another
        // layer fails.
        Assert.Equal(Enum.GetNames<RoleAnimation>().Concat(["弹吉他起手式", "萨克斯起手式"]).Order(), states.Select(s => s.Name).Order());
        // A state's clip is looked up by its full name in the rig, which ties the animator file to
        // the skeleton file.
        Assert.All(states, s => Assert.NotNull(rig.FindAnimation(s.Clip)));
        Assert.Equal(nameof(RoleAnimation.待机), animator.Layers[0].DefaultState);
        Assert.Equal(4, animator.Layers.Count);
        // The whole dictionary is compared, so an added parameter fails as well as a missing one
        // or one of another kind.
        Assert.Equal(
            new Dictionary<string, AnimatorParameterKind>
            {
                ["GuitarType"] = AnimatorParameterKind.Int,
                ["LeftHand"] = AnimatorParameterKind.Bool,
                ["RightHand"] = AnimatorParameterKind.Bool,
                ["Mouth"] = AnimatorParameterKind.Bool,
                ["Eat"] = AnimatorParameterKind.Trigger,
            },
            animator.Parameters.ToDictionary(p => p.Key, p => p.Value.Kind));
    }
}
