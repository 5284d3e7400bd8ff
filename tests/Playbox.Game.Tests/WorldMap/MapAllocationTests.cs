/*
 * Measures the bytes allocated by a whole map frame, input, clock and drawing together, and fails
 * if they exceed the budget. The draw list, the delegates and the touch arrays are made
 * beforehand, so that the test's own garbage does not count. Checks after the measurement show
 * that something was drawn and that the drag did not turn into a request for a place.
 */
using System.Numerics;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;

namespace Playbox.Game.Tests.WorldMap;

/// <summary>
/// The world map makes no garbage frame after frame: idle, and with a finger dragging across it
/// (over a plain building and over an ad-locked one, both hotspots that pass the pan on), drawing
/// included.
/// </summary>
public sealed class MapAllocationTests
{
    public static TheoryData<string, double> Situations => new()
    {
        { "idle", 0 },
        { "a finger dragging from a building", 0 },
        { "a finger dragging from an ad-locked building", 0 },
    };

    [Theory]
    [MemberData(nameof(Situations))]
    public void A_steady_map_frame_allocates_within_its_budget(string situation, double budgetBytes)
    {
        using var t = new MapFixture();
        var list = new DrawList();
        var render = t.World.GetSystem<RenderSystem>();
        Action draw = () => render.Build(list);
        Touch[]? there = null, back = null;
        if (situation != "idle")
        {
            var from = situation.Contains("ad-locked", StringComparison.Ordinal)
                ? t.AddLockedBuilding("Scenes-7", new Vector3(40, -20, -1)).Transform.Position
                : t.Building("Scenes-19").Transform.Position;
            var at = t.ScreenOf(from);
            t.Frame(new Touch(0, TouchPhase.Began, at));
            // The finger swings between 40 pixels left and its starting point, so the map keeps
            // panning without drifting towards an edge.
            there = [new Touch(0, TouchPhase.Moved, at + new Vector2(-40, 0))];
            back = [new Touch(0, TouchPhase.Moved, at)];
        }

        var odd = false;
        Action frame = () =>
        {
            if (there is not null)
            {
                odd = !odd;
                // Queues the ready arrays directly, because t.Frame with a loose Touch would make
                // a params array on each call.
                t.Input.Enqueue(odd ? there : back!);
            }

            t.Game.Clock.Advance(GameHarness.FrameSeconds);
            t.World.Frame(draw);
        };

        // The warm-up lets buffers grow and first-time work finish before counting starts.
        var perFrame = AllocationMeter.LeastBytesPerFrame(frame, warmUpFrames: 120, framesPerRun: 60);

        Assert.True(list.Quads.Length > 0, $"{situation}: the map drew nothing, so nothing was measured");
        Assert.Empty(t.Requests);
        Assert.True(perFrame <= budgetBytes, $"{situation}: {perFrame:0.#} bytes a frame, budget {budgetBytes}");
    }
}
