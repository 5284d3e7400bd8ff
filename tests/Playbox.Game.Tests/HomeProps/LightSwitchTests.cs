using System.Numerics;
using Playbox.Engine.Drawing;
using Image = Playbox.Engine.UI.Image;
using Playbox.Game.HomeProps.Switches;
using Playbox.Game.Tests.Interaction;

namespace Playbox.Game.Tests.HomeProps;

public sealed class LightSwitchTests
{
    private static readonly Sprite On = TouchFixture.SquareSprite();
    private static readonly Sprite Off = TouchFixture.SquareSprite(0.5f, 0.5f);

    /// <summary>
    /// A room with an overlay at a starting alpha and a row of switches 1.5 units apart, the even
    /// ones worked by pointer-down events, the odd ones by the touch dispatcher. Each step taps one
    /// switch by its number; the overlay's alpha is read after every tap.
    /// </summary>
    [Theory]
    [InlineData("eight switched off stop at 0.7; one on again gives 0.6", 0f, 8, "0 1 2 3 4 5 6 7 0", "0.1 0.2 0.3 0.4 0.5 0.6 0.7 0.7 0.6")]
    [InlineData("two switched off darken by 0.2, one on again brightens by 0.1", 0f, 2, "0 1 1", "0.1 0.2 0.1")]
    [InlineData("switching on over a clear overlay leaves it clear", 0f, 1, "0 0 0", "0.1 0 0.1")]
    [InlineData("the scene's own alpha is the start and is clamped too", 0.65f, 2, "0 1 1", "0.7 0.7 0.6")]
    public void Every_tap_moves_the_one_overlay_a_step_within_0_and_0_7(string name, float startAlpha, int switches, string taps, string expected)
    {
        using var f = new PropFixture();
        var plan = Overlay(f, startAlpha);
        for (var i = 0; i < switches; i++)
        {
            var at = new Vector2(-5.5f + (i * 1.5f), 0);
            if (i % 2 == 0)
            {
                Switch<Lights>(f, at);
            }
            else
            {
                Switch<LightsSwitch>(f, at);
            }
        }

        f.T.Step();
        var seen = new List<string>();
        foreach (var tap in taps.Split(' ').Select(int.Parse))
        {
            f.Tap(new Vector2(-5.5f + (tap * 1.5f), 0));
            seen.Add(plan.Alpha.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal((name, expected), (name, string.Join(' ', seen)));
        Assert.Empty(f.T.Errors);
    }

    /// <summary>
    /// A switch starts on whatever its picture: the first tap turns it off (picture 1, the room a
    /// step darker), the second on again (picture 0). Both kinds, the overlay black throughout.
    /// </summary>
    [Theory]
    [InlineData("pointer-down switch", true)]
    [InlineData("dispatcher switch", false)]
    public void A_switch_starts_on_and_alternates_its_pictures(string name, bool pointerDown)
    {
        using var f = new PropFixture();
        var plan = Overlay(f, 0.3f);
        LightSwitchBase sw = pointerDown ? Switch<Lights>(f, Vector2.Zero) : Switch<LightsSwitch>(f, Vector2.Zero);
        sw.GetComponent<SpriteRenderer>()!.Sprite = Off;
        f.T.Step();

        var seen = new List<string>();
        for (var i = 0; i < 2; i++)
        {
            f.Tap(Vector2.Zero);
            var picture = sw.GetComponent<SpriteRenderer>()!.Sprite == On ? "on-picture" : "off-picture";
            seen.Add($"{(sw.kaiguan ? "on" : "off")} {picture} {plan.Alpha:0.0}");
        }

        Assert.Equal((name, "off off-picture 0.4|on on-picture 0.3"), (name, string.Join('|', seen)));
        Assert.Equal(new Color(0, 0, 0, 0.3f), plan.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void A_switch_in_a_room_without_an_overlay_logs_and_still_flips()
    {
        using var f = new PropFixture();
        var sw = Switch<Lights>(f, Vector2.Zero);
        f.T.Step();

        f.Tap(Vector2.Zero);

        Assert.False(sw.kaiguan);
        Assert.Contains(f.T.Errors, e => e.Contains(LightsPlan.PlanTag, StringComparison.Ordinal));
    }

    private static LightsPlan Overlay(PropFixture f, float alpha)
    {
        var o = f.Child("Shade", null);
        o.Tag = LightsPlan.PlanTag;
        o.AddComponent<Image>().Color = new Color(0, 0, 0, alpha);
        return o.AddComponent<LightsPlan>();
    }

    private static T Switch<T>(PropFixture f, Vector2 at)
        where T : LightSwitchBase, new()
    {
        var sw = f.Prop<T>(typeof(T).Name, at);
        sw.Sprite = [On, Off];
        return sw;
    }
}
