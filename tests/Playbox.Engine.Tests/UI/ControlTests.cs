/*
 * Plays scripted touches against buttons, toggles, sliders and scroll lists, then checks what each
 * control reports, shows or calls. Most tests build a canvas with UiFixture, attach the control to
 * a plain box, let a frame pass with Step and feed the gesture through Play, where a bar starts
 * the next frame. The test of loaded content uses ContentFixture and a ScriptedInputSource instead
 * and steps its frames by hand. Each test makes its own fixture, so no state passes from one to
 * the next.
 */
using System.Globalization;
using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Tests.Content;
using Playbox.Engine.UI;

namespace Playbox.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>A control on 0..200 x 0..100 of an overlay canvas, tapped at (150, 50); what it reports.</summary>
    [Theory]
    [InlineData("a button runs its listeners", "button", "clicked 1")]
    [InlineData("a removed listener does not run", "button, remove listener", "clicked 0")]
    [InlineData("a button that is not interactable ignores the tap", "button, not interactable", "clicked 0")]
    [InlineData("a group that is not interactable makes the button ignore the tap", "button, group not interactable", "clicked 0")]
    [InlineData("a disabled button ignores the tap", "button, disabled", "clicked 0")]
    [InlineData("a toggle flips and tells", "toggle", "on False, told False, tick False")]
    [InlineData("a slider jumps to the finger", "slider", "value 7.5, told 7.5, fill 0.75")]
    [InlineData("a whole-number slider rounds", "slider, whole", "value 8, told 8, fill 0.8")]
    [InlineData("a slider running right to left counts from the right", "slider, reversed", "value 2.5, told 2.5, fill 0.25")]
    public void Controls_answer_a_tap(string name, string setup, string expected)
    {
        var f = new UiFixture();
        var face = f.Box("Face", f.Canvas("Canvas").Transform, 0, 0, 200, 100);
        var told = new List<string>();
        Func<string> report;
        if (setup.StartsWith("button", StringComparison.Ordinal))
        {
            var button = face.Object.AddComponent<Button>();
            var clicks = 0;
            // A named local function lets the add and the remove hand over equal delegates; two
            // lambdas with the same body would not be equal.
            void Count() => clicks++;
            button.OnClick.AddListener(Count);
            // "group not interactable" contains "not interactable" too, so the check for "group"
            // keeps the button itself usable in that case and leaves the CanvasGroup as the only
            // reason to ignore the tap.
            button.Interactable = !setup.Contains("not interactable", StringComparison.Ordinal) || setup.Contains("group", StringComparison.Ordinal);
            if (setup.Contains("remove", StringComparison.Ordinal))
            {
                button.OnClick.RemoveListener(Count);
            }

            if (setup.Contains("group", StringComparison.Ordinal))
            {
                // The parent of the face is the canvas object, so the group acts on the button
                // from above.
                face.Object.Transform.Parent!.Object.AddComponent<CanvasGroup>().Interactable = false;
            }

            if (setup.Contains("disabled", StringComparison.Ordinal))
            {
                button.Enabled = false;
            }

            // Only stored here and run after the tap, so it reads the final count.
            report = () => $"clicked {clicks}";
        }
        else if (setup == "toggle")
        {
            var toggle = face.Object.AddComponent<Toggle>();
            var tick = f.Box("Tick", face.Transform, 0, 0, 10, 10);
            toggle.Graphic = tick;
            // One tap ends at False, so the toggle has to start on. A repeated notice would show
            // as "told False,False".
            toggle.OnValueChanged.AddListener(v => told.Add(v.ToString()));
            report = () => $"on {toggle.IsOn}, told {string.Join(',', told)}, tick {tick.Enabled}";
        }
        else
        {
            var slider = face.Object.AddComponent<Slider>();
            var fill = f.Rect("Fill", face.Transform, 0, 0, 0, 0);
            slider.FillRect = fill;
            slider.MaxValue = 10;
            slider.WholeNumbers = setup.Contains("whole", StringComparison.Ordinal);
            if (setup.Contains("reversed", StringComparison.Ordinal))
            {
                slider.Direction = SliderDirection.RightToLeft;
            }

            // Added after range, rounding and direction are set, so told holds only what the tap
            // sends. The tap at 150 of 200 is 0.75 of the way: 7.5 of 10, 8 when whole, and 2.5
            // (0.25 of 10) when reversed.
            slider.OnValueChanged.AddListener(v => told.Add(v.ToString(CultureInfo.InvariantCulture)));
            report = () =>
            {
                // The fill has no size of its own; the slider stretches it by its anchors. Their
                // distance is the filled share whichever end the fill grows from.
                var span = fill.AnchorMax.X - fill.AnchorMin.X;
                return $"value {slider.Value.ToString(CultureInfo.InvariantCulture)}, told {string.Join(',', told)}, fill {span.ToString(CultureInfo.InvariantCulture)}";
            };
        }

        f.T.Step();
        f.Play("down 0 150,50 | up 0");
        // The case name stands on both sides so that a failure message tells which row broke.
        Assert.Equal((name, expected), (name, report()));
    }

    [Fact]
    public void A_slider_handle_is_dragged_from_where_it_was_taken()
    {
        var f = new UiFixture();
        var back = f.Box("Slider", f.Canvas("Canvas").Transform, 0, 0, 200, 20);
        var slider = back.Object.AddComponent<Slider>();
        var area = f.Rect("Area", back.Transform, 0, 0, 200, 20);
        var handle = f.Box("Handle", area.Transform, 0, 0, 20, 20);
        // With a centred pivot and no offset, the middle of the handle sits on its anchor point,
        // which value 0.5 puts at 100 of 200.
        handle.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        handle.RectTransform.AnchoredPosition = Vector2.Zero;
        slider.HandleRect = handle.RectTransform;
        slider.Value = 0.5f;
        f.T.Step();

        // The handle spans 90..110; taken at 105 and moved 40 to the right: the value moves by 40 of 200.
        f.Play("down 0 105,10 | move 0 145,10");
        // The grip 5 right of the middle is kept: the middle ends at 140, and 140 / 200 = 0.7. A
        // handle that jumped to the finger would give 145 / 200 = 0.725, which rounding to three
        // places still tells apart.
        Assert.Equal(0.7f, MathF.Round(slider.Value, 3));
    }

    [Fact]
    public void A_button_shows_it_is_pressed_and_when_it_cannot_be_used()
    {
        var f = new UiFixture();
        var face = f.Box("Face", f.Canvas("Canvas").Transform, 0, 0, 200, 100);
        var button = face.Object.AddComponent<Button>();
        button.FadeDuration = 0.1f;
        f.T.Step();
        Assert.Equal(Color.White, face.Tint);

        f.Play("down 0 50,50");
        // The colours are compared exactly, so the fade of 0.1 has to be over before the check; a
        // single step could leave a blend.
        f.T.Step(10);
        Assert.Equal(button.PressedColor, face.Tint);

        // Sliding off the button while still down shows it unpressed.
        f.Play("move 0 500,500");
        f.T.Step(10);
        Assert.Equal(button.NormalColor, face.Tint);

        // The finger lifts before the button is turned off, so the disabled colour is checked with
        // no press still held.
        f.Play("up 0");
        button.Interactable = false;
        f.T.Step(10);
        Assert.Equal(button.DisabledColor, face.Tint);
    }

    [Fact]
    public void A_canvas_from_content_is_laid_out_and_its_button_runs_its_wired_calls()
    {
        using var c = new ContentFixture();
        var input = new ScriptedInputSource();
        // Takes over the input before anything is loaded, so the steps below see only the touches
        // this test makes.
        c.World.GetSystem<InputSystem>().Source = input;
        c.Load("Menu", ContentFixture.Json("""
            {'children': [
              {'name': 'Canvas', 'components': [
                {'type': 'Canvas'},
                {'type': 'CanvasScaler', 'fields': {'uiScaleMode': 'ScaleWithScreenSize', 'referenceResolution': [640, 360]}}],
               'children': [
                {'name': 'Play', 'components': [
                  {'type': 'RectTransform', 'fields': {'anchorMin': [1, 0], 'anchorMax': [1, 0], 'pivot': [1, 0], 'anchoredPosition': [-10, 10], 'sizeDelta': [100, 50]}},
                  {'type': 'Image', 'fields': {'color': '#FF8800FF', 'fillAmount': 0.5}},
                  {'type': 'Button', 'fields': {'onClick': [{'target': 'Lamp', 'component': 'CallProbe', 'method': 'Ping'}]}}]}]},
              {'name': 'Lamp', 'components': [{'type': 'CallProbe'}]}]}
            """));
        // Checked before the lookups, so a problem in the content shows here and not as a missing
        // component later. The onClick entry names Lamp before Lamp itself appears in the text.
        Assert.Empty(c.Errors);
        c.T.Step();

        // At scale 2 the 200x100-pixel button stands 20 pixels in from the lower-right corner.
        var corners = c.World.Find("Canvas/Play")!.GetComponent<RectTransform>()!.GetWorldCorners();
        Assert.Equal((1060f, 20f, 1260f, 120f), (corners[0].X, corners[0].Y, corners[2].X, corners[2].Y));

        // The point lies inside 1060..1260 x 20..120. Press and release each get a step of their
        // own, so they arrive in separate frames.
        input.Down(0, new Vector2(1200, 60));
        c.T.Step();
        input.Up(0);
        c.T.Step();
        // The whole journal is compared, so a call made twice fails as well.
        Assert.Equal(["Lamp:Ping"], c.World.Find("Lamp")!.GetComponent<CallProbe>()!.Journal);
    }

    [Fact]
    public void A_copied_scroll_list_scrolls_its_own_content_and_clicks_its_own_button()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("Canvas").Transform;
        var view = f.Box("View", canvas, 0, 0, 300, 300);
        var scroll = view.Object.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // Without inertia the content stays where the finger leaves it, which makes the final
        // position exact.
        scroll.Inertia = false;
        var content = f.Rect("Content", view.Transform, 0, -300, 300, 600);
        scroll.Content = content;
        // The content spans -300..300 in the view, so a button at 500 within it covers 200..300 on
        // screen, at the top of the view.
        var button = f.Box("Button", content.Transform, 0, 500, 300, 100).Object.AddComponent<Button>();
        var clicks = new List<string>();
        f.T.Step();

        // Copied before either button gets a listener, so neither "copy" nor "original" can have
        // been carried over by the copying.
        var copy = f.World.Instantiate(view.Object, canvas);
        copy.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(600, 0);
        copy.Transform.Find("Content/Button")!.Object.GetComponent<Button>()!.OnClick.AddListener(() => clicks.Add("copy"));
        button.OnClick.AddListener(() => clicks.Add("original"));
        f.T.Step();

        // The copy stands at 600..900. The tap at 250 hits its button; the drag starts at 100,
        // below the button. The move to 130 begins the drag, and the content follows the remaining
        // 50, from -300 to -250.
        f.Play("down 0 750,250 | up 0 | down 0 750,100 | move 0 750,130 | move 0 750,180 | up 0");
        var copiedContent = copy.Transform.Find("Content")!.Object.GetComponent<RectTransform>()!;
        // The copied ScrollRect has to refer to the content inside the copy; if it still held the
        // first one, the drag would move the wrong list, which the last check would show too.
        Assert.Equal((ReferenceEquals(copiedContent, copy.GetComponent<ScrollRect>()!.Content), "copy"), (true, string.Join(' ', clicks)));
        Assert.Equal((-300f, -250f), (content.AnchoredPosition.Y, copiedContent.AnchoredPosition.Y));
    }
}
