/*
 * Presses the television's channel buttons by calling the controller directly and reads back which
 * channels are active and where its index stands. A forward press shows the channel at the index
 * and then moves the index on, so the two differ by one; after a back press they are equal.
 */
using Playbox.Engine.Core;
using Playbox.Game.HomeProps.Fixtures;

namespace Playbox.Game.Tests.HomeProps;

public sealed class TelevisionTests
{
    /// <summary>
    /// A television with three channels, all off at the start, pressed by a script of "next" and
    /// "prev"; after each press, the channels shown ("-" for none) and the index.
    /// </summary>
    [Theory]
    [InlineData("next six times runs off, 0, 1, 2, off, 0, 1", "n n n n n n", "0/1 1/2 2/3 -/0 0/1 1/2", 0)]
    [InlineData("back from the start shows the last channel, then steps down", "p p p", "2/2 1/1 0/0", 0)]
    [InlineData("back from just past the last changes nothing and logs", "n n n p", "0/1 1/2 2/3 2/3", 1)]
    [InlineData("a forward press after a back press counts from the channel before", "p n", "2/2 2/3", 0)]
    public void The_channel_buttons_step_and_stop_at_the_ends(string name, string presses, string expected, int faults)
    {
        // From the start, "n" gives 0/1. At index 3 a further "n" switches all off and returns to
        // 0, while "p" logs an error and leaves 2/3.
        using var f = new PropFixture();
        var tv = f.Child("Television", f.T.Root).AddComponent<DianShiJiController>();
        tv.tvList = Enumerable.Range(0, 3).Select(i => (SceneObject?)f.Child("Channel" + i, tv.Transform, active: false)).ToList();
        f.T.Step();

        var seen = new List<string>();
        foreach (var press in presses.Split(' '))
        {
            if (press == "n")
            {
                tv.ClickNextTV();
            }
            else
            {
                tv.ClickPrevTV();
            }

            // Lists every active channel, so two showing at once would read "0,1" and fail.
            var on = string.Join(',', tv.tvList.Select((c, i) => c!.ActiveSelf ? i.ToString() : null).OfType<string>());
            seen.Add($"{(on.Length == 0 ? "-" : on)}/{tv.index}");
        }

        Assert.Equal((name, expected, faults), (name, string.Join(' ', seen), f.T.Errors.Count()));
    }

    /// <summary>
    /// Two presses must give two logged errors, and the index must stay at 0.
    /// </summary>
    [Fact]
    public void A_television_without_channels_logs_each_press_and_stays_off()
    {
        using var f = new PropFixture();
        var tv = f.Child("Television", f.T.Root).AddComponent<DianShiJiController>();
        f.T.Step();

        tv.ClickNextTV();
        tv.ClickPrevTV();

        Assert.Equal((0, 2), (tv.index, f.T.Errors.Count()));
    }
}
