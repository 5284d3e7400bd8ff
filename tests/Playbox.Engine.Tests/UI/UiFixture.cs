using System.Globalization;
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Tests.Core;
using Playbox.Engine.UI;
using UIImage = Playbox.Engine.UI.Image;

namespace Playbox.Engine.Tests.UI;

/// <summary>
/// A test world on a 1280x720 screen with a scripted input source, and builders for canvases and
/// boxes placed in screen pixels (lower-left origin) on overlay canvases of scale 1.
/// </summary>
public sealed class UiFixture
{
    public UiFixture()
    {
        World.GetSystem<InputSystem>().Source = Input;
        World.GetSystem<RenderSystem>().ScreenSize = new Vector2(1280, 720);
    }

    public TestWorld T { get; } = new();

    public World World => T.World;

    public ScriptedInputSource Input { get; } = new();

    public EventSystem Events => World.GetSystem<EventSystem>();

    /// <summary>What the probes heard, as "Object.event".</summary>
    public List<string> Heard { get; } = new();

    public Canvas Canvas(string name, int order = 0, Transform? parent = null)
    {
        var o = T.Make(name, parent);
        var c = o.AddComponent<Canvas>();
        c.SortingOrder = order;
        return c;
    }

    /// <summary>A rectangle placed from its parent's lower-left corner: (x, y) its lower-left, (w, h) its size.</summary>
    public RectTransform Rect(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = T.Make(name, parent).AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    /// <summary>A white picture on a rectangle (see <see cref="Rect"/>).</summary>
    public UIImage Box(string name, Transform parent, float x, float y, float w, float h) =>
        Rect(name, parent, x, y, w, h).Object.AddComponent<UIImage>();

    public T Probe<T>(Component on)
        where T : Component, IHeard, new()
    {
        var p = on.Object.AddComponent<T>();
        p.Sink = Heard;
        return p;
    }

    /// <summary>Plays a script of frames "down 0 10,20 | move 0 30,20 | - | up 0 | cancel 0", each step then one frame.</summary>
    public void Play(string script)
    {
        foreach (var step in script.Split('|', StringSplitOptions.TrimEntries))
        {
            var parts = step.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            switch (parts[0])
            {
                case "down":
                    Input.Down(Id(parts[1]), Point(parts[2]));
                    break;
                case "move":
                    Input.Move(Id(parts[1]), Point(parts[2]));
                    break;
                case "up":
                    Input.Up(Id(parts[1]), parts.Length > 2 ? Point(parts[2]) : null);
                    break;
                case "cancel":
                    Input.Cancel(Id(parts[1]));
                    break;
                case "-":
                    break;
                default:
                    throw new ArgumentException($"unknown step '{step}'");
            }

            T.Step();
        }
    }

    public static Vector2 Point(string xy)
    {
        var p = xy.Split(',');
        return new Vector2(float.Parse(p[0], CultureInfo.InvariantCulture), float.Parse(p[1], CultureInfo.InvariantCulture));
    }

    private static int Id(string s) => int.Parse(s, CultureInfo.InvariantCulture);
}
