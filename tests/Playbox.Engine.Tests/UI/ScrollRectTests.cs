/*
 * Drives a ScrollRect with scripted fingers and reads the outcome from its content's
 * AnchoredPosition. Build makes the view and its tall content, UiFixture.Play feeds in one finger
 * step per frame, and further frames show whether the content glides, springs back or rests. The
 * content hangs from the top, so its y is 0 at the top end and grows as the list scrolls down, up
 * to 1200-300=900 at the bottom end. PassOn stands in the content as a child that receives the
 * drag first and forwards it.
 */
using System.Numerics;
using Playbox.Engine.UI;

namespace Playbox.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>
    /// The final "up" names no point. The finger lifts while the content is still moving 40 pixels
    /// a frame, and that speed is what the glide starts from.
    /// </summary>
    private const string FlickUp = "down 0 250,200 | move 0 250,240 | move 0 250,280 | move 0 250,320 | move 0 250,360 | move 0 250,400 | up 0";

    /// <summary>
    /// A vertical scroll view (300x300 at 100,100 on the screen) over content 1200 high hanging from
    /// its top. A flick up is a finger moving 40 pixels a frame and lifting; then something is done
    /// and the list is watched for a second.
    /// </summary>
    [Theory]
    [InlineData("released, it glides on", "none", "glides")]
    [InlineData("stopped, it stays where it is", "stop", "stays")]
    [InlineData("stopped and scrolled by code, it stays at the new offset", "stop, offset 300", "at 300")]
    [InlineData("a finger resting on a gliding list stops it", "touch", "stays")]
    [InlineData("stopped from a listener of its own changes, it stays", "stop on change", "stays")]
    public void A_stopped_scroll_view_keeps_its_position(string name, string after, string expected)
    {
        var (f, scroll, content) = Build(ScrollMovementType.Elastic);
        if (after == "stop on change")
        {
            // Added before the flick, so StopMovement is also called from inside the change
            // notifications that the drag itself raises.
            scroll.OnValueChanged.AddListener(_ => scroll.StopMovement());
        }

        f.Play(FlickUp);
        // Proves that the flick really moved the list; without it, "stays" would also pass for a
        // view that ignores drags.
        Assert.Equal((name, true), (name, content.AnchoredPosition.Y > 100));
        switch (after)
        {
            case "stop" or "stop on change":
                scroll.StopMovement();
                break;
            case "stop, offset 300":
                scroll.StopMovement();
                scroll.ContentOffset = new Vector2(0, 300);
                break;
            case "touch":
                // A second finger presses inside the view and is not lifted, so it rests there
                // through all the frames that follow.
                f.Play("down 1 250,250");
                break;
        }

        var before = content.AnchoredPosition.Y;
        f.T.Step(60);
        var y = content.AnchoredPosition.Y;
        // Order matters: a clear advance counts as gliding, any other difference is reported with
        // its value, and only an unmoved list is then told apart by the exact offset 300.
        var outcome = y > before + 20 ? "glides" : y != before ? $"moved to {y}" : y == 300 ? "at 300" : "stays";
        Assert.Equal((name, expected), (name, outcome));
        Assert.Equal((name, 0f), (name, content.AnchoredPosition.X));
    }

    [Theory]
    [InlineData("an elastic view pulled past its end gives way and springs back", ScrollMovementType.Elastic, true, 0f)]
    [InlineData("a clamped view stops at its end", ScrollMovementType.Clamped, false, 0f)]
    [InlineData("an unrestricted view stays where it was pulled", ScrollMovementType.Unrestricted, true, -160f)]
    public void At_its_ends_a_view_does_what_its_movement_type_says(string name, ScrollMovementType type, bool givesWay, float settles)
    {
        var (f, scroll, content) = Build(type);
        // With inertia off, whatever moves after the finger lifts comes from the movement type and
        // not from leftover speed.
        scroll.Inertia = false;
        f.Play("down 0 250,300 | move 0 250,280 | move 0 250,200 | move 0 250,120");
        // Read while the finger is still down, before an elastic view can spring back. The content
        // follows from 280, where the drag begins, to 120, which gives the -160 that the
        // unrestricted view keeps.
        var pulled = content.AnchoredPosition.Y;
        f.Play("up 0");
        f.T.Step(60);
        Assert.Equal((name, givesWay, settles), (name, pulled < -1, MathF.Round(content.AnchoredPosition.Y, 1)));
    }

    [Fact]
    public void The_normalised_position_runs_from_the_bottom_end_to_the_top_end()
    {
        var (f, scroll, content) = Build(ScrollMovementType.Elastic);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);

        scroll.VerticalNormalizedPosition = 0f;
        // The scrollable range is 1200-300=900, so 0 lands on 900 and 0.5 on 450. The frames
        // afterwards check that a position set by code does not drift.
        Assert.Equal(900f, content.AnchoredPosition.Y);
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(450f, content.AnchoredPosition.Y);
        f.T.Step(30);
        Assert.Equal((450f, 0.5f), (content.AnchoredPosition.Y, scroll.VerticalNormalizedPosition));
    }

    [Fact]
    public void A_child_that_handles_drags_itself_can_pass_them_on()
    {
        var (f, scroll, content) = Build(ScrollMovementType.Elastic);
        // Content y 1100 to 1200 is its top strip, which appears at screen y 300 to 400, so the
        // press at 250,350 hits the icon.
        var icon = f.Box("Icon", content.Transform, 0, 1100, 300, 100);
        icon.Object.AddComponent<PassOn>();
        scroll.Inertia = false;
        f.T.Step();

        f.Play("down 0 250,350 | move 0 250,380 | move 0 250,430 | up 0");
        // Begun shows that the icon got the drag first, and the 50 pixels are the travel from 380,
        // where the drag begins, to 430.
        Assert.Equal((true, 50f), (icon.GetComponent<PassOn>()!.Begun, MathF.Round(content.AnchoredPosition.Y)));
    }

    private static (UiFixture F, ScrollRect Scroll, RectTransform Content) Build(ScrollMovementType type)
    {
        var f = new UiFixture();
        var view = f.Box("View", f.Canvas("Canvas").Transform, 100, 100, 300, 300);
        view.Object.AddComponent<RectMask2D>();
        var scroll = view.Object.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = type;
        var content = f.T.Make("Content", view.Transform).AddComponent<RectTransform>();
        // Anchored along the view's top edge with the pivot on top, so a SizeDelta of 0,1200 means
        // as wide as the view and 1200 high, and AnchoredPosition.Y is the distance scrolled.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1200);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        f.T.Step();
        return (f, scroll, content);
    }

    /// <summary>A list icon that takes drags itself and hands every one to the scroll view around it.</summary>
    private sealed class PassOn : Playbox.Engine.Core.Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public bool Begun { get; private set; }

        public void OnBeginDrag(PointerEventData eventData)
        {
            Begun = true;
            // Starts at the parent, because a search from this object would find this same handler
            // again.
            PointerEvents.ExecuteHierarchy<IBeginDragHandler>(Object.Transform.Parent!.Object, eventData, static (h, d) => h.OnBeginDrag(d));
        }

        public void OnDrag(PointerEventData eventData) => GetComponentInParent<ScrollRect>()!.OnDrag(eventData);

        public void OnEndDrag(PointerEventData eventData) => GetComponentInParent<ScrollRect>()!.OnEndDrag(eventData);
    }
}
