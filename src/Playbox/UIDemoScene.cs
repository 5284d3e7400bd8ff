/*
 * Lays out a canvas of controls by code and wires their events to the labels and the swatch.
 * Program.StartScene calls Build once; after that only the two listeners it registers run code
 * from here. Node makes the bare rectangle on which Box and Label put a graphic, and Place and
 * Stretch then set its anchors, size and position. MakeSlider leaves placing to its caller, while
 * MakeList places its own view.
 */
using System.Globalization;
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.UI;
using UIImage = Playbox.Engine.UI.Image;

namespace Playbox;

/// <summary>
/// A screen of UI built in code to show the canvas: a Chinese and English title, a button whose
/// clicks count up and change the colour of a swatch, a slider with its value, and a scroll list of
/// pictures. The canvas is laid out for 1280x720 and scales with the window.
/// </summary>
internal static class UIDemoScene
{
    public const string Name = "UIDemo";

    /// <summary>
    /// The first colour is shown at the start and clicks step through the rest, so the array must
    /// not be empty.
    /// </summary>
    private static readonly Color[] Swatches =
    [
        Color.Parse("#F2B134"), Color.Parse("#4FB3A9"), Color.Parse("#E0607E"), Color.Parse("#7A6FD0"), Color.Parse("#8CC152"),
    ];

    /// <summary>
    /// Each name is used twice, as the end of the sprite's resource path and as the text of its
    /// row.
    /// </summary>
    private static readonly string[] Pictures = ["ball", "plant", "rug", "sofa", "window", "lamp", "table", "cup", "box", "picture", "sign", "bear_head"];

    public static void Build(World world)
    {
        var camera = new SceneObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().BackgroundColor = Color.Parse("#FFF4DF");

        var root = new SceneObject(world, "Canvas");
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280, 720);
        // Weighs width and height alike when the window's shape differs from 16:9.
        scaler.MatchWidthOrHeight = 0.5f;
        var canvas = root.Transform;

        var title = Label(world, "Title", canvas, "你好 Hello", 64, Color.Parse("#3A2E5C"), TextAnchor.MiddleCenter);
        Place(title.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(900, 90));

        // The button, its counter and the swatch it colours.
        var swatch = Box(world, "Swatch", canvas, Swatches[0]);
        Place(swatch.RectTransform, new Vector2(0, 0.5f), new Vector2(520, 150), new Vector2(120, 120));
        var counter = Label(world, "Counter", canvas, "点击 Clicks: 0", 36, Color.Parse("#3A2E5C"), TextAnchor.MiddleLeft);
        Place(counter.RectTransform, new Vector2(0, 0.5f), new Vector2(300, 40), new Vector2(420, 60));

        var buttonImage = Box(world, "Button", canvas, Color.Parse("#5B8DEF"));
        Place(buttonImage.RectTransform, new Vector2(0, 0.5f), new Vector2(260, 150), new Vector2(300, 110));
        var button = buttonImage.Object.AddComponent<Button>();
        var caption = Label(world, "Caption", buttonImage.Transform, "按我 Press", 40, Color.White, TextAnchor.MiddleCenter);
        Stretch(caption.RectTransform);
        // The listener captures this local, so the count lives as long as the listener and starts
        // at 0 with each Build.
        var clicks = 0;
        button.OnClick.AddListener(() =>
        {
            clicks++;
            counter.Content = "点击 Clicks: " + clicks.ToString(CultureInfo.InvariantCulture);
            // The first click shows the second colour; the fifth gives 5 % 5 = 0 and returns to
            // the first.
            swatch.Color = Swatches[clicks % Swatches.Length];
        });

        // The slider and its value.
        var sliderValue = Label(world, "Slider Value", canvas, "0.50", 32, Color.Parse("#3A2E5C"), TextAnchor.MiddleLeft);
        Place(sliderValue.RectTransform, new Vector2(0, 0.5f), new Vector2(560, -110), new Vector2(160, 50));
        var slider = MakeSlider(world, canvas);
        // Cannot be null: MakeSlider puts the Slider on an object from Box, and Node has already
        // given that a RectTransform.
        Place(slider.GetComponent<RectTransform>()!, new Vector2(0, 0.5f), new Vector2(260, -110), new Vector2(380, 40));
        slider.OnValueChanged.AddListener(v => sliderValue.Content = v.ToString("0.00", CultureInfo.InvariantCulture));
        // Set after the listener is added, so a change raised here reaches the label. The label's
        // own first text is the same 0.50, so the two agree even if none is raised.
        slider.Value = 0.5f;

        MakeList(world, canvas);
    }

    /// <summary>
    /// Builds the bar, then a fill and a handle, each in a stretched area of its own.
    /// </summary>
    private static Slider MakeSlider(World world, Transform parent)
    {
        var back = Box(world, "Slider", parent, Color.Parse("#D9CBB3"));
        var slider = back.Object.AddComponent<Slider>();
        slider.TargetGraphic = null;

        var fillArea = Node(world, "Fill Area", back.Transform);
        Stretch(fillArea);
        var fill = Box(world, "Fill", fillArea.Transform, Color.Parse("#F29E4C"));
        Stretch(fill.RectTransform);
        // Lets a press on the filled part go through to the bar behind it, which carries the
        // Slider.
        fill.RaycastTarget = false;

        var handleArea = Node(world, "Handle Area", back.Transform);
        Stretch(handleArea);
        var handle = Box(world, "Handle", handleArea.Transform, Color.Parse("#E0607E"));
        handle.RectTransform.SizeDelta = new Vector2(36, 24);

        // The slider is given its parts only once they exist and have parents; the handle becomes
        // the graphic it tints.
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        return slider;
    }

    private static void MakeList(World world, Transform parent)
    {
        var view = Box(world, "List", parent, Color.Parse("#EDE3D1"));
        Place(view.RectTransform, new Vector2(1, 0.5f), new Vector2(-230, -40), new Vector2(340, 520));
        var scroll = view.Object.AddComponent<ScrollRect>();
        // Cuts off the rows that lie outside the view; without it the whole list would be drawn
        // over the canvas.
        view.Object.AddComponent<RectMask2D>();
        scroll.Horizontal = false;

        var content = Node(world, "Content", view.Transform);
        // Anchored along the view's top edge with its pivot there, so the content is as wide as
        // the view and grows downwards as the fitter sets its height. Twelve rows of 110, eleven
        // gaps of 12 and two paddings of 16 make 1484, against a view of 520, hence the scrolling.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var layout = content.Object.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new Padding(16, 16, 16, 16);
        layout.Spacing = 12;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        content.Object.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;

        foreach (var name in Pictures)
        {
            var row = Box(world, "Row " + name, content.Transform, Color.Parse("#FFFFFFCC"));
            // The height counts, but the layout group sets the width: 340 less two paddings of 16,
            // so 308.
            row.RectTransform.SizeDelta = new Vector2(300, 110);
            var picture = Box(world, "Picture", row.Transform, Color.White);
            // With no resources in the world the sprite is null, and the row is still built with
            // its label.
            picture.Sprite = world.Resources?.Load<Sprite>("Sprites/demo/" + name);
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            Place(picture.RectTransform, new Vector2(0, 0.5f), new Vector2(65, 0), new Vector2(100, 100));
            var label = Label(world, "Label", row.Transform, name, 30, Color.Parse("#3A2E5C"), TextAnchor.MiddleLeft);
            label.RaycastTarget = false;
            Place(label.RectTransform, new Vector2(0, 0.5f), new Vector2(220, 0), new Vector2(160, 60));
        }
    }

    /// <summary>
    /// The parent is set without keeping the world position, so the node's local values are read
    /// against its new parent.
    /// </summary>
    private static RectTransform Node(World world, string name, Transform parent)
    {
        var o = new SceneObject(world, name);
        o.Transform.SetParent(parent, keepWorld: false);
        return o.AddComponent<RectTransform>();
    }

    private static UIImage Box(World world, string name, Transform parent, Color color)
    {
        var image = Node(world, name, parent).Object.AddComponent<UIImage>();
        image.Color = color;
        return image;
    }

    private static Text Label(World world, string name, Transform parent, string content, float size, Color color, TextAnchor alignment)
    {
        var text = Node(world, name, parent).Object.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>
    /// Both anchors are one point of the parent, so the size delta is the real size and the
    /// position is measured from that point. An anchor of (0, 0.5) with position (260, 150) lies
    /// 260 right of the left edge and 150 above the middle.
    /// </summary>
    private static void Place(RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
    }

    /// <summary>
    /// Anchors at opposite corners with no size delta make the rectangle follow its parent's size,
    /// so it needs no update when the parent is resized.
    /// </summary>
    private static void Stretch(RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
    }
}
