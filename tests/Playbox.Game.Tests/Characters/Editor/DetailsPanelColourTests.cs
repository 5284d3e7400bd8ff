/*
 * Drives the details panel's colour view inside a whole running game and compares what the view
 * shows with the colours stored on the worn parts. Each test fills a RoleData record before
 * DetailsPanelFixture opens the panel on it, then clicks directories, calls the panel's colour
 * handlers or moves the picker's sliders, and reads the outcome back through t.Worn. Colours that
 * went through the sliders are rounded by Near before they are compared, because the trip through
 * HSV is not exact. The fixture owns the running game, so each test disposes of it.
 */
using Playbox.Engine.Drawing;
using Playbox.Game.Characters;
using Playbox.Game.Characters.Editor;
using Xunit;

namespace Playbox.Game.Tests.Characters.Editor;

public sealed class DetailsPanelColourTests
{
    private static readonly Color Red = new(1, 0, 0, 1);

    private static readonly Color Blue = new(0, 0, 1, 1);

    [Fact]
    public void The_colour_type_cycle_keeps_the_views_own_second_colour_and_comes_back_to_one_colour()
    {
        var record = new RoleData();
        record.wholeData.Set(RolePartGroup.底模, 0, new ColorInfo());
        // One writes red to both colours, so the hair already has a red second colour when the
        // first click turns it to Color2X.
        record.wholeData.Set(RolePartGroup.前发, 0, One(Red));
        using var t = new DetailsPanelFixture(record);
        t.ClickSecond(SecondDirectory.前发);
        Assert.True(t.Panel.colorViewNode!.ActiveSelf);

        // Step by step: what the child does, then the hair's colours and the view's two colours.
        var steps = new (string Step, Action Do, ColorType Type, Color Hair1, Color Hair2, Color View2)[]
        {
            ("one colour to left-right right after choosing", t.Panel.OnClickColorTypeBtn, ColorType.Color2X, Red, Red, Red),
            ("left-right to top-bottom", t.Panel.OnClickColorTypeBtn, ColorType.Color2Y, Red, Red, Red),
            ("top-bottom back to one colour", t.Panel.OnClickColorTypeBtn, ColorType.Color1, Red, Red, Red),
            ("a blue picked in one colour", () => Pick(t, Blue), ColorType.Color1, Blue, Blue, Red),
            ("to left-right: the right side takes the view's older second colour", t.Panel.OnClickColorTypeBtn, ColorType.Color2X, Blue, Red, Red),
            ("the second colour chosen and a green picked", () => { t.Panel.OnClickColor2Btn(); Pick(t, Color.Green); }, ColorType.Color2X, Blue, Color.Green, Color.Green),
            ("the first colour chosen and red picked", () => { t.Panel.OnClickColor1Btn(); Pick(t, Red); }, ColorType.Color2X, Red, Color.Green, Color.Green),
            ("on to top-bottom", t.Panel.OnClickColorTypeBtn, ColorType.Color2Y, Red, Color.Green, Color.Green),
            ("back to one colour, drawn in the first colour only", t.Panel.OnClickColorTypeBtn, ColorType.Color1, Red, Color.Green, Color.Green),
        };
        // Each row starts from the state the row before it left, so the rows cannot be reordered
        // or run alone. The blue pick in Color1 sets both hair colours but leaves the view's
        // second colour red; the next click to Color2X then puts that red back on the hair's
        // second colour.
        foreach (var s in steps)
        {
            s.Do();
            t.Game.Step();
            var hair = t.Worn(RolePartGroup.前发)!.colorInfo;
            // The four values are compared as one tuple, so a failure names the step and prints
            // the whole state instead of stopping at the first wrong value.
            Assert.True((s.Type, s.Hair1, s.Hair2, s.View2) == (hair.colorType, Near(hair.color1), Near(hair.color2), Near(t.Panel.color2)),
                $"{s.Step}: hair {hair.colorType} {hair.color1} {hair.color2}, view's second {t.Panel.color2}");
            Assert.Equal(s.Type != ColorType.Color1, t.Panel.colorBtn12Node!.ActiveSelf);
        }
    }

    [Fact]
    public void Setting_the_picker_from_a_record_sends_no_colour_event_and_only_a_slider_moved_by_the_child_recolours()
    {
        var record = new RoleData();
        record.wholeData.Set(RolePartGroup.底模, 0, new ColorInfo());
        record.wholeData.Set(RolePartGroup.眉毛, 1, One(Red));
        using var t = new DetailsPanelFixture(record);
        var picker = t.Panel.hsvColorPicker!;
        var events = new List<Color>();
        // The listener is added before the directory is clicked, so an event sent while the click
        // fills the picker from the record would be caught too.
        picker.changeColorEvent.AddListener(events.Add);

        t.ClickSecond(SecondDirectory.眉毛);
        // The picker is set from code in two ways, and neither may send an event or recolour the
        // eyebrows. The later call wins, so the picker ends on green.
        picker.SetHsvValue(0.66f, 1, 1);
        t.Panel.ShowHsvColor(Color.Green);
        Assert.Empty(events);
        Assert.Equal(Red, t.Worn(RolePartGroup.眉毛)!.colorInfo.color1);
        Assert.Equal(new Color(0, 1, 0, 1), Near(picker.CurrentColor));

        // The slider holds the hue as a fraction of the circle: 2/3 of 360 is 240 degrees, which
        // is blue. Saturation and value are still 1 from the green, so this one move gives full
        // blue and exactly one event.
        picker.hueSlider!.Value = 2f / 3f;
        Assert.Equal([Blue], events.Select(Near));
        Assert.Equal(Blue, Near(t.Worn(RolePartGroup.眉毛)!.colorInfo.color1));
        Assert.Equal("H: 240.0, S: 100.0, V: 100.0", picker.hsvText!.Content);
    }

    [Fact]
    public void The_view_shows_only_for_a_worn_group_of_a_coloured_directory_and_the_body_directory_recolours_the_skin()
    {
        // Only the body and a top are worn; the front hair is left out so that a coloured
        // directory without a worn group can be tried.
        var record = new RoleData();
        record.wholeData.Set(RolePartGroup.底模, 0, One(Color.White));
        record.wholeData.Set(RolePartGroup.上衣, 0, One(Color.White));
        using var t = new DetailsPanelFixture(record);
        var cases = new (string Name, Action Click, bool Shown)[]
        {
            ("a worn top, its directory not coloured", () => t.ClickSecond(SecondDirectory.上衣), false),
            ("front hair, coloured but not worn", () => t.ClickSecond(SecondDirectory.前发), false),
            ("outfit sets", () => t.ClickFirst(Playbox.Game.Characters.Editor.FirstDirectory.套装), false),
            ("the body", () => t.ClickFirst(Playbox.Game.Characters.Editor.FirstDirectory.底模), true),
        };
        // The body comes last, which leaves the view open on 底模 for the recolouring after the
        // loop.
        foreach (var c in cases)
        {
            c.Click();
            Assert.True(c.Shown == t.Panel.colorViewNode!.ActiveSelf, c.Name);
            Assert.Equal(c.Shown ? 370 : 30, t.Panel.itemGrid!.Padding.bottom);
        }

        // One click takes the skin from Color1 to Color2X, so the pick that follows changes the
        // first colour only and the second stays white.
        t.Panel.OnClickColorTypeBtn();
        Pick(t, Blue);
        var skin = t.Worn(RolePartGroup.底模)!;
        Assert.Equal((0, ColorType.Color2X, Blue, Color.White), (skin.groupIndex, skin.colorInfo.colorType, Near(skin.colorInfo.color1), Near(skin.colorInfo.color2)));
        Assert.Equal(Color.White, t.Worn(RolePartGroup.上衣)!.colorInfo.color2);
    }

    /// <summary>The child drags the picker's sliders to a colour.</summary>
    private static void Pick(DetailsPanelFixture t, Color c)
    {
        // Each slider assignment counts as a move by the child and recolours at once, so the part
        // passes through in-between colours until the last slider is set. Listeners would hear
        // each change, not one per pick.
        var (h, s, v) = HSVColorPicker.RgbToHsv(c);
        var picker = t.Panel.hsvColorPicker!;
        picker.hueSlider!.Value = h;
        picker.saturationSlider!.Value = s;
        picker.valueSlider!.Value = v;
    }

    /// <summary>
    /// The second colour is filled even though the type is Color1, so a later switch to two colours
    /// starts from a known value.
    /// </summary>
    private static ColorInfo One(Color c) => new() { colorType = ColorType.Color1, color1 = c, color2 = c };

    /// <summary>The colour rounded to bytes, so a round trip through the sliders compares equal.</summary>
    private static Color Near(Color c)
    {
        // A channel of 0.999 is 254.7 of 255, which rounds to 255 and so becomes exactly 1 again.
        var (r, g, b, a) = c.ToBytes();
        return Color.FromBytes(r, g, b, a);
    }
}
