using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Engine.UI;

namespace Playbox.Engine.Tests.UI;

public class RaycastOrderTests
{
    /// <summary>
    /// Overlay canvas A (order 0): Back 0..600 x 0..400; Inner, a nested canvas that does not
    /// override sorting, with Chip 50..150; Panel, a group that does not block raycasts, with Ghost
    /// 100..300; Front 200..400 with Label inside it (raycast target off); Nested, a canvas that
    /// overrides sorting with order 10, with Popup 250..350; Window, a rectangle mask 800..900 x
    /// 200..400, with Long 800..1100 inside it. Overlay canvases B and C, both order 5, C later in
    /// the hierarchy: Top 500..700 and Later 650..750 (y 0..200). A camera canvas fills the screen
    /// with Cam. Disabled, Hidden (inactive) and Off (a disabled picture) lie over Back at 0..50.
    /// </summary>
    [Theory]
    [InlineData("a nested canvas without its own sorting is part of its parent's order", "120,120", "Chip Back Cam")]
    [InlineData("a group that does not block lets the pointer through to what is behind", "280,120", "Back Cam")]
    [InlineData("a nested canvas that sorts itself comes before higher canvases of lower order", "260,260", "Popup Front Back Cam")]
    [InlineData("a picture that is not a raycast target is passed over", "220,220", "Front Back Cam")]
    [InlineData("a canvas of higher order is in front", "550,100", "Top Back Cam")]
    [InlineData("at equal order the canvas later in the hierarchy is in front", "680,100", "Later Top Cam")]
    [InlineData("inside a mask the masked child is hit", "850,300", "Long Cam")]
    [InlineData("outside its mask a child is not hit", "1000,300", "Cam")]
    [InlineData("disabled and inactive pictures are not hit", "20,20", "Back Cam")]
    [InlineData("a camera canvas lies behind every overlay", "1200,700", "Cam")]
    public void UI_hits_come_front_most_first(string name, string at, string expected)
    {
        var f = Build();
        var hits = new List<RaycastResult>();
        f.Events.RaycastUI(UiFixture.Point(at), hits);
        Assert.Equal((name, expected), (name, string.Join(' ', hits.Select(h => h.Object.Name))));
    }

    [Fact]
    public void Hits_say_where_they_landed_and_through_which_camera()
    {
        var f = Build();
        var hits = new List<RaycastResult>();
        f.Events.RaycastUI(new Vector2(1200, 700), hits);
        var cam = Assert.Single(hits);
        var camera = f.World.Find("Camera")!.GetComponent<Camera>();
        Assert.Equal((camera, true), (cam.Camera, cam.IsUI));

        // The camera canvas stands 100 units in front of a camera at z -10, covering its view.
        var expected = camera!.ScreenToWorldPoint(new Vector3(1200, 700, 0));
        Assert.Equal((Round(expected.X), Round(expected.Y), 90f), (Round(cam.WorldPosition.X), Round(cam.WorldPosition.Y), Round(cam.WorldPosition.Z)));
    }

    private static float Round(float v) => MathF.Round(v, 3);

    private static UiFixture Build()
    {
        var f = new UiFixture();
        var camera = f.T.Make("Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);

        var a = f.Canvas("A").Transform;
        f.Box("Back", a, 0, 0, 600, 400);
        var inner = f.Rect("Inner", a, 0, 0, 600, 400);
        inner.Object.AddComponent<Canvas>();
        f.Box("Chip", inner.Transform, 50, 50, 100, 100);
        var panel = f.Rect("Panel", a, 0, 0, 600, 400);
        panel.Object.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        f.Box("Ghost", panel.Transform, 100, 100, 200, 200);
        var front = f.Box("Front", a, 200, 200, 200, 200);
        f.Box("Label", front.Transform, 0, 0, 200, 200).RaycastTarget = false;
        var nested = f.Rect("Nested", a, 0, 0, 600, 400);
        var nestedCanvas = nested.Object.AddComponent<Canvas>();
        nestedCanvas.OverrideSorting = true;
        nestedCanvas.SortingOrder = 10;
        f.Box("Popup", nested.Transform, 250, 250, 100, 100);
        var window = f.Rect("Window", a, 800, 200, 100, 200);
        window.Object.AddComponent<RectMask2D>();
        f.Box("Long", window.Transform, 0, 0, 300, 200);
        f.Box("Disabled", a, 0, 0, 50, 50).Enabled = false;
        f.Box("Hidden", a, 0, 0, 50, 50).Object.SetActive(false);
        var off = f.Box("Off", a, 0, 0, 50, 50);
        off.Enabled = false;

        f.Box("Top", f.Canvas("B", order: 5).Transform, 500, 0, 200, 200);
        f.Box("Later", f.Canvas("C", order: 5).Transform, 650, 0, 100, 200);

        var d = f.Canvas("D");
        d.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        d.WorldCamera = camera;
        f.Box("Cam", d.Transform, 0, 0, 1280, 720);
        f.T.Step();
        return f;
    }
}
