using Playbox.Engine.Core;
using Playbox.Game.HomeBuilder;
using Playbox.Game.Tests.Interaction;

namespace Playbox.Game.Tests.HomeBuilder;

/// <summary>
/// Which door a teleport door sends a character to: the draw ranges over exactly the other doors
/// still in the room, in the order they registered, so each is equally likely.
/// </summary>
public sealed class DoorChoiceTests
{
    [Theory]
    [InlineData("three doors, first draw", "A B C", "", "A", 0, "B of 2")]
    [InlineData("three doors, second draw", "A B C", "", "A", 1, "C of 2")]
    [InlineData("from the middle door, second draw", "A B C", "", "B", 1, "C of 2")]
    [InlineData("three doors, one destroyed", "A B C", "B", "A", 0, "C of 1")]
    [InlineData("four doors, two destroyed, last draw", "A B C D", "A C", "B", 1, "D of 1")]
    public void A_door_draws_uniformly_over_the_other_live_doors_in_their_order(string situation, string doors, string destroyed, string from, int draw, string expected)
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
        var asking = byName[from];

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
