using Playbox.Engine.Skeleton;

namespace Playbox.Game.Tests.Characters;

/// <summary>The characters' test room, run headless as the window runs it.</summary>
public sealed class RolesTestRoomTests
{
    [Fact]
    public void The_room_draws_six_idling_children_of_three_sizes_from_real_pictures()
    {
        using var game = new GameHarness();
        game.World.Scenes.LoadSceneAsync("RolesTest");
        game.Step(3);

        var kids = game.World.FindObjectsOfType<SkeletonAnimation>().ToList();
        Assert.Equal(6, kids.Count);
        Assert.Equal(["RoleL", "RoleM", "RoleS"], kids.Select(k => k.SkeletonData!.Name).Distinct().Order());
        var heights = new Dictionary<string, float>();
        foreach (var kid in kids)
        {
            Assert.Equal("基础/待机", kid.AnimationState.GetCurrent(0)?.Animation.Name);
            var renderer = kid.Object.GetComponent<SkeletonRenderer>()!;
            var quads = renderer.ComputeQuads();
            // A dressed child shows its head, body, limbs, face, hair and clothes: far more than a few boxes.
            Assert.True(quads.Count >= 30, $"{kid.Object.Name}: {quads.Count} pictures");
            Assert.DoesNotContain(kid.Skeleton!.Slots, s => s.Attachment is { Sprite.IsPlaceholder: true });
            var top = quads.Max(q => MathF.Max(MathF.Max(q.P0.Y, q.P1.Y), q.P2.Y));
            heights[kid.SkeletonData!.Name] = top - kid.Object.Transform.Position.Y;
        }

        // The big child stands about 2.4 units tall and the smaller ones are smaller.
        Assert.InRange(heights["RoleL"], 2.2f, 2.6f);
        Assert.True(heights["RoleL"] > heights["RoleM"] && heights["RoleM"] > heights["RoleS"], string.Join(", ", heights));
        Assert.Empty(game.Errors);
    }
}
