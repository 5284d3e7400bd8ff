using Playbox.Engine.Core;
using Playbox.Game.HomeBuilder;
using Playbox.Game.Tests.Interaction;

namespace Playbox.Game.Tests.HomeBuilder;

/// <summary>Which door a teleport door sends a character to: one of the other doors still in the room, drawn uniformly.</summary>
public sealed class DoorChoiceTests
{
    [Theory]
    [InlineData("no door ever registered", "", "", "A", 0, "none")]
    [InlineData("the only door", "A", "", "A", 0, "none")]
    [InlineData("two doors, from the first", "A B", "", "A", 0, "B of 1")]
    [InlineData("two doors, from the second", "A B", "", "B", 0, "A of 1")]
    [InlineData("three doors, first draw", "A B C", "", "A", 0, "B of 2")]
    [InlineData("three doors, second draw", "A B C", "", "A", 1, "C of 2")]
    [InlineData("three doors, one destroyed", "A B C", "B", "A", 0, "C of 1")]
    [InlineData("three doors, the asking one aside, from the middle", "A B C", "", "B", 1, "C of 2")]
    [InlineData("two doors, the other destroyed", "A B", "B", "A", 0, "none")]
    public void A_door_draws_among_the_other_live_doors(string situation, string doors, string destroyed, string from, int draw, string expected)
    {
        using var t = new TouchFixture();
        var mgr = new SceneObject(t.World, "SelfSceneMgr").AddComponent<SelfSceneMgr>();
        var random = new RecordingRandom(draw);
        mgr.DoorRandom = random;
        var byName = doors.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .ToDictionary(n => n, n => new SceneObject(t.World, n).AddComponent<Self1_F_RenYiMen>());
        foreach (var n in destroyed.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            t.World.Destroy(byName[n].Object);
        }

        t.Step();
        var asking = byName.GetValueOrDefault(from) ?? new SceneObject(t.World, from).AddComponent<Self1_F_RenYiMen>();

        var chosen = mgr.RandomToOtherRenYiMen(asking);

        Assert.Equal((situation, expected), (situation, chosen is null ? "none" : $"{chosen.Object.Name} of {random.LastRange}"));
    }

    /// <summary>Draws a fixed number (kept within the range) and remembers the range it was asked for.</summary>
    private sealed class RecordingRandom(int draw) : Random
    {
        public int LastRange { get; private set; }

        public override int Next(int maxValue)
        {
            LastRange = maxValue;
            return Math.Min(draw, maxValue - 1);
        }
    }
}
