using System.Numerics;
using System.Text.Json;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.UI;
using Playbox.Game.AdsAnalytics;
using Playbox.Game.AdsAnalytics.Desktop;

namespace Playbox.Game.Tests.AdsAnalytics;

/// <summary>Taps through the real input pipeline, and reads what the desktop Android side wrote and showed.</summary>
internal static class AdTestKit
{
    /// <summary>Seconds of real time per harness frame.</summary>
    public const float Frame = GameHarness.FrameSeconds;

    public static ScriptedInputSource Fingers(GameHarness game)
    {
        var input = game.World.GetSystem<InputSystem>();
        if (input.Source is not ScriptedInputSource scripted)
        {
            scripted = new ScriptedInputSource { ScreenSize = new Vector2(1280, 720) };
            input.Source = scripted;
        }

        return scripted;
    }

    /// <summary>The screen point (pixels from the lower left) at the centre of a UI element.</summary>
    public static Vector2 ScreenCentre(SceneObject element)
    {
        var (min, max) = ScreenBox(element);
        return (min + max) / 2;
    }

    /// <summary>The lower-left and upper-right screen points (pixels from the lower left) of a UI element.</summary>
    public static (Vector2 Min, Vector2 Max) ScreenBox(SceneObject element)
    {
        var rect = RectTransform.Of(element);
        var corners = rect.GetWorldCorners();
        return (ToScreen(rect, corners[0]), ToScreen(rect, corners[2]));
    }

    private static Vector2 ToScreen(RectTransform rect, Vector3 world) =>
        rect.Canvas?.EventCamera is { } camera ? ToVector2(camera.WorldToScreenPoint(world, new Vector2(1280, 720))) : ToVector2(world);

    /// <summary>Presses and lifts a finger on a screen point, a frame each, then one frame more.</summary>
    public static void Tap(GameHarness game, Vector2 screen)
    {
        var fingers = Fingers(game);
        fingers.Down(0, screen);
        game.Step();
        fingers.Up(0);
        game.Step(2);
    }

    public static void Tap(GameHarness game, SceneObject element) => Tap(game, ScreenCentre(element));

    /// <summary>The ad overlay of the desktop side while one is up.</summary>
    public static DesktopAdOverlay? Overlay(GameHarness game) => game.World.FindObjectOfType<DesktopAdOverlay>();

    /// <summary>The ad's wait panel while one is up.</summary>
    public static UILoadAdPanel? WaitPanel(GameHarness game) => game.World.FindObjectOfType<UILoadAdPanel>();

    /// <summary>Waits out the overlay's countdown and taps Continue.</summary>
    public static void WatchToTheEnd(GameHarness game)
    {
        var overlay = Overlay(game) ?? throw new InvalidOperationException("no ad overlay is up");
        game.StepUntil(() => overlay.CanContinue, 600, "the ad's countdown runs out");
        Tap(game, overlay.continueBtn!.Object);
    }

    /// <summary>The events file's lines as (event, params JSON text).</summary>
    public static List<(string Event, string Params)> Events(GameHarness game)
    {
        var path = Path.Combine(game.DataDir, DesktopEventBridge.FileName);
        if (!File.Exists(path))
        {
            return [];
        }

        return File.ReadAllLines(path).Select(line =>
        {
            using var doc = JsonDocument.Parse(line);
            return (doc.RootElement.GetProperty("event").GetString()!, doc.RootElement.GetProperty("params").GetRawText());
        }).ToList();
    }

    /// <summary>Settings for the desktop ads with short answers, as a test wants them.</summary>
    public static void Mode(GameHarness game, DesktopAdMode mode, double answerSeconds = 0.5, double adSeconds = 1) =>
        game.AndroidSide.Ads.Settings = new DesktopAdSettings { Mode = mode, AnswerSeconds = answerSeconds, LateSeconds = 6, AdSeconds = adSeconds };

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}
