/*
 * Checks which objects hear which pointer events, and in what order, as fingers press, move, lift
 * or are cancelled. Build lays out pictures that carry probes, and the probes write into the
 * fixture's Heard list, which is compared as one line of text. Play runs whole scripts, while
 * tests that look at the state between frames drive Input and Step themselves. The remaining tests
 * cover finger ids, touches made by code, the question whether a finger is over UI, and a handler
 * that throws.
 */
using System.Numerics;
using Playbox.Engine.Input;
using Playbox.Engine.UI;

namespace Playbox.Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// An overlay canvas with: List (0..400 x 0..400, hears drags) holding Item (100..200 square,
    /// hears presses and clicks); Solo (500..600, hears both); Dot (700..708, presses only).
    /// Scripts are frames: "down F x,y", "move F x,y", "up F", "cancel F", "-" (nothing).
    /// </summary>
    [Theory]
    [InlineData("tap on a button", "down 0 150,150 | up 0", "Item.enter List.enter Item.down List.init Item.up Item.click Item.exit List.exit")]
    [InlineData("a finger resting before it lifts still clicks", "down 0 150,150 | - | - | up 0", "Item.enter List.enter Item.down List.init Item.up Item.click Item.exit List.exit")]
    [InlineData("a wobble under the threshold still clicks", "down 0 150,150 | move 0 155,153 | up 0", "Item.enter List.enter Item.down List.init Item.up Item.click Item.exit List.exit")]
    [InlineData("a drag on a button goes to the list around it, and the press is taken back", "down 0 150,150 | move 0 150,155 | move 0 150,180 | move 0 150,190 | up 0", "Item.enter List.enter Item.down List.init List.begin Item.up List.drag List.drag List.end Item.exit List.exit")]
    [InlineData("dragging off the button leaves it, the list stays entered", "down 0 150,150 | move 0 150,300 | up 0", "Item.enter List.enter Item.down List.init Item.exit List.begin Item.up List.drag List.end List.exit")]
    [InlineData("a drag on something that handles both keeps its press to the end, with no click", "down 0 550,550 | move 0 560,580 | up 0", "Solo.enter Solo.down Solo.init Solo.begin Solo.drag Solo.up Solo.end Solo.exit")]
    [InlineData("a tap on something that handles both clicks", "down 0 550,550 | up 0", "Solo.enter Solo.down Solo.init Solo.up Solo.click Solo.exit")]
    [InlineData("slipping off a small button before lifting gives no click", "down 0 704,704 | move 0 712,704 | up 0", "Dot.enter Dot.down Dot.exit Dot.up")]
    [InlineData("a cancelled touch gives no click", "down 0 150,150 | cancel 0", "Item.enter List.enter Item.down List.init Item.up Item.exit List.exit")]
    [InlineData("a press on empty space reaches nobody", "down 0 900,100 | move 0 150,150 | up 0", "Item.enter List.enter Item.exit List.exit")]
    public void Pointer_events_come_in_order_for_taps_and_drags(string name, string script, string expected)
    {
        // In the drag from the button, the move of 5 is silent. At 30 the list begins the drag,
        // Item hears up without a click, and the first drag event follows in the same frame.
        var f = Build();
        f.Play(script);
        Assert.Equal((name, expected), (name, string.Join(" ", f.Heard)));
    }

    [Theory]
    [InlineData("the mouse", 0)]
    [InlineData("another finger", 3)]
    [InlineData("a touch made by code", Touch.CodeFingerId)]
    public void Any_finger_id_reaches_the_receiver_with_its_id(string name, int finger)
    {
        var f = Build();
        var item = f.World.Find("Canvas/List/Item")!.GetComponent<ClickProbe>()!;

        // Another finger holds Solo the whole time: fingers must not disturb each other.
        f.Input.Down(1, new Vector2(550, 550));
        // Finger 1 is pressed in an earlier frame and never lifted, so it is still held during the
        // checks below.
        f.T.Step();
        f.Input.Down(finger, new Vector2(150, 150));
        f.T.Step();
        // Read while the finger is down. An unknown pointer gives null, which fails the comparison
        // with the case name instead of throwing.
        Assert.Equal((name, true), (name, f.Events.GetPointer(finger)?.PointerPress == item.Object));
        f.Input.Up(finger);
        f.T.Step();

        // The ids are joined, so a second click or a click under finger 1's id would fail too.
        Assert.Equal((name, $"{finger}"), (name, string.Join(' ', item.ClickIds)));
        // The one pointer left is finger 1; the lifted finger has to be gone.
        Assert.Equal((name, 1), (name, f.Events.Pointers.Count));
    }

    [Fact]
    public void A_touch_made_by_code_says_so()
    {
        var t = Touch.MadeByCode(new Vector2(3, 4));
        Assert.Equal((Touch.CodeFingerId, true, TouchPhase.Began, new Vector2(3, 4)), (t.FingerId, t.IsMadeByCode, t.Phase, t.Position));
        // An ordinary finger id has to give the opposite answer, or the flag would tell nothing.
        Assert.False(new Touch(0, TouchPhase.Began, default).IsMadeByCode);
    }

    [Theory]
    [InlineData("over a button", "150,150", true)]
    [InlineData("over the list's background", "350,350", true)]
    [InlineData("over nothing", "900,100", false)]
    public void A_finger_knows_whether_it_is_over_UI(string name, string at, bool expected)
    {
        var f = Build();
        f.Input.Down(4, UiFixture.Point(at));
        f.T.Step();
        // Asks both ways, by finger and by bare point, and they have to agree. The point (350,
        // 350) is on List but outside Item, so a background counts as UI.
        Assert.Equal((name, expected, expected), (name, f.Events.IsPointerOverUI(4), f.Events.IsPointerOverUI(UiFixture.Point(at))));
        // Finger 7 never went down, so the answer is false even while finger 4 rests on a button.
        Assert.Equal((name, false), (name, f.Events.IsPointerOverUI(7)));
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_gesture_goes_on()
    {
        ExpectException("boom");
        var f = Build();
        var item = f.World.Find("Canvas/List/Item")!;
        // Sits on the same object as the ClickProbe, so both are called for the same press.
        item.AddComponent<Thrower>();
        f.Play("down 0 150,150 | up 0");

        // The click comes a frame after the exception, which shows that the press was still
        // recorded.
        Assert.Contains("Item.click", f.Heard);
        // The log names the handler interface, which tells a reader which callback failed.
        Assert.Contains(f.T.LogSink.Lines, l => l.Message.Contains("IPointerDownHandler", StringComparison.Ordinal));
    }

    private static UiFixture Build()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("Canvas").Transform;
        var list = f.Box("List", canvas, 0, 0, 400, 400);
        // List hears no presses and Item no drags, so a gesture on Item is split between them;
        // Solo's single probe gets both kinds.
        f.Probe<DragProbe>(list);
        var item = f.Box("Item", list.Transform, 100, 100, 100, 100);
        f.Probe<ClickProbe>(item);
        var solo = f.Box("Solo", canvas, 500, 500, 100, 100);
        f.Probe<AllProbe>(solo);
        var dot = f.Box("Dot", canvas, 700, 700, 8, 8);
        f.Probe<ClickProbe>(dot);
        // Runs one frame before any input, so the tests start from a canvas that has been through
        // a step.
        f.T.Step();
        return f;
    }

    private sealed class Thrower : Playbox.Engine.Core.Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("boom");
    }
}
