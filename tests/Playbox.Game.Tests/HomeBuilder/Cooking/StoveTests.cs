using System.Numerics;
using Playbox.Game.HomeBuilder.Cooking;
using Playbox.Game.Interaction;
using Playbox.Game.Tests.HomeProps;
using Playbox.Game.Tests.HomeProps.Kitchen;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeBuilder.Cooking;

/// <summary>The stove switches its flame, its crackle and the fire of the wok standing on it; it takes only woks.</summary>
public sealed class StoveTests
{
    /// <summary>Flame, loops playing at the stove and the wok's fire: after the first frame, then after each tap.</summary>
    [Theory]
    [InlineData(false, "out [] cold", "fire [火] burning", "out [] cold")]
    [InlineData(true, "fire [] burning", "out [] cold", "fire [火] burning")]
    public void A_tap_switches_flame_crackle_and_wok_but_the_first_frame_is_silent(bool startsOn, string first, string tap1, string tap2)
    {
        using var f = new PropFixture();
        var (stove, wok) = WokScene.Stove(f, startsOn);
        string State() => $"{(stove.fireEffect!.ActiveSelf ? "fire" : "out")} [{HomeProps.Kitchen.Props.Playing(f, stove.Transform)}] {(wok.isFireOn ? "burning" : "cold")}";
        f.T.Step();

        var seen = new List<string> { State() };
        stove.OnClickZhaoTai();
        seen.Add(State());
        stove.OnClickZhaoTai();
        seen.Add(State());

        Assert.Equal([first, tap1, tap2], seen);
        Assert.Equal(1, f.T.Errors.Count(e => e == Self1_A_ZhaoTai.FireOnLog));
    }

    /// <summary>Meat lying in the wok of a cold stove: lit, it browns; out at 5 s it stops; lit again at 8 s it resumes from its colour over a fresh 10 s + 10 s.</summary>
    [Fact]
    public void A_cold_stove_lit_cooks_its_wok_and_a_relit_one_resumes_from_the_colour_reached()
    {
        using var f = new PropFixture();
        var (stove, wok) = WokScene.Stove(f, on: false);
        var meat = WokScene.FoodIn(f, wok);
        var heard = KitchenScene.Heard();
        f.T.Step();

        var seen = WokScene.ColoursAt(f, meat, 10f);
        stove.OnClickZhaoTai();
        seen.AddRange(WokScene.ColoursAt(f, meat, 5f));
        stove.OnClickZhaoTai();
        seen.AddRange(WokScene.ColoursAt(f, meat, 3f));
        stove.OnClickZhaoTai();
        seen.AddRange(WokScene.ColoursAt(f, meat, 10f, 20f));

        Assert.Equal(["raw", "0.98 0.79 0.51", "0.98 0.79 0.51", "golden", "burnt"], seen);
        Assert.Equal("叮 烟雾", string.Join(' ', heard));
    }

    /// <summary>A wok put on the stove: it starts cooking only when the stove burns.</summary>
    [Theory]
    [InlineData(true, "burning", "golden")]
    [InlineData(false, "cold", "raw")]
    public void A_wok_put_on_a_burning_stove_starts_cooking(bool stoveOn, string fire, string after10)
    {
        using var f = new PropFixture();
        var (stove, wok) = WokScene.Stove(f, on: false);
        var meat = WokScene.FoodIn(f, wok);
        f.T.Step();
        stove.isZhaoTaiOn = stoveOn;

        stove.OnChaoGuoEnter();
        f.Seconds(10);

        Assert.Equal((fire, after10), (wok.isFireOn ? "burning" : "cold", KitchenScene.ColourName(meat.spriteComp!.Color)));
    }

    [Theory]
    [InlineData("wok", true)]
    [InlineData("food", false)]
    [InlineData("plate", false)]
    public void The_stove_takes_only_woks(string kind, bool taken)
    {
        using var f = new PropFixture();
        var (stove, wok) = WokScene.Stove(f, on: false);
        Drag thing = kind switch
        {
            "wok" => TargetScene.HandItem(f.T, "Wok", new Vector2(5, 0)),
            "food" => KitchenScene.Item(f.T, "Meat", true, new Vector2(5, 0)),
            _ => TargetScene.Box(f.T, "Plate", new Vector2(5, 0), ItemBoxType.Stack).GetComponent<Drag>()!,
        };
        if (kind == "wok")
        {
            thing.Object.AddComponent<ChaoGuoItem>();
        }

        Assert.Equal((kind, taken), (kind, stove.IsCanAttractPoint(thing)));
    }
}
