using System.Globalization;
using System.Numerics;
using Playbox.Engine.Input;
using Playbox.Engine.Tests.Core;

namespace Playbox.Engine.Tests.Input;

/// <summary>
/// A world whose touches come from a script of frames. A frame lists what the source reports,
/// space-separated: "F@x,y" finger F down at a point, "F^" lift F where it is, "F^x,y" lift it at a
/// point, "F!" cancel F, "ctrl" the two-finger key held, "wheel+N@x,y" N wheel notches with the
/// pointer at a point, "-" nothing. Each frame reads as its
/// touches "F:Phase@x,y" (and "+dx,dy" when moved), or "-" for none.
/// </summary>
public sealed class InputFixture
{
    public InputFixture()
    {
        Input.Source = Source;
        Source.ScreenSize = new Vector2(1280, 720);
    }

    public TestWorld T { get; } = new();

    public ScriptedInputSource Source { get; } = new();

    public InputSystem Input => T.World.GetSystem<InputSystem>();

    public string Play(string frames) =>
        string.Join(" | ", frames.Split('|', StringSplitOptions.TrimEntries).Select(Frame));

    public string Frame(string frame)
    {
        Source.MirrorHeld = false;
        foreach (var item in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (item == "ctrl")
            {
                Source.MirrorHeld = true;
            }
            else if (item.StartsWith("wheel", StringComparison.Ordinal))
            {
                var at = item["wheel".Length..].Split('@');
                Source.Wheel = float.Parse(at[0], CultureInfo.InvariantCulture);
                Source.Pointer = Point(at[1]);
            }
            else if (item.Contains('@'))
            {
                var at = item.Split('@');
                Source.Down(Id(at[0]), Point(at[1]));
            }
            else if (item.Contains('^'))
            {
                var at = item.Split('^');
                Source.Up(Id(at[0]), at[1].Length > 0 ? Point(at[1]) : null);
            }
            else if (item.EndsWith('!'))
            {
                Source.Cancel(Id(item.TrimEnd('!')));
            }
        }

        T.Step();
        return Describe();
    }

    public string Describe()
    {
        if (Input.TouchCount == 0)
        {
            return "-";
        }

        var parts = new List<string>();
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            var s = $"{t.FingerId}:{t.Phase}@{F(t.Position.X)},{F(t.Position.Y)}";
            if (t.DeltaPosition != Vector2.Zero)
            {
                s += $"+{F(t.DeltaPosition.X)},{F(t.DeltaPosition.Y)}";
            }

            parts.Add(s);
        }

        return string.Join(' ', parts);
    }

    private static string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    private static int Id(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    private static Vector2 Point(string xy)
    {
        var p = xy.Split(',');
        return new Vector2(float.Parse(p[0], CultureInfo.InvariantCulture), float.Parse(p[1], CultureInfo.InvariantCulture));
    }
}
