using System.Globalization;
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Game.Frame;

/// <summary>
/// The frame-rate display of "test" builds: a red line at the top-left of the main camera's view,
/// "{ms} ms ({fps} fps)" of a smoothed frame time, drawn in front of everything. On its first
/// frame it asks for <see cref="zhen"/> frames a second (-1 leaves the host's rate alone).
/// </summary>
public sealed class Fps : Behaviour
{
    /// <summary>Letter height in screen pixels.</summary>
    public const float FontPixels = 40f;

    /// <summary>Smoothed frame time in seconds.</summary>
    [NonSerializedState]
    public float deltaTime;

    /// <summary>The frame rate asked for; -1 leaves the host's rate alone.</summary>
    public int zhen = 60;

    private TextRenderer? _label;

    /// <summary>The text shown now.</summary>
    public string Text => _label?.Text ?? "";

    protected override void Start()
    {
        if (zhen != -1)
        {
            GameRuntime.TargetFrameRate = zhen;
        }

        var labelObject = new SceneObject(World, "FpsLabel");
        labelObject.Transform.SetParent(Transform, keepWorld: false);
        _label = labelObject.AddComponent<TextRenderer>();
        _label.Color = Color.Red;
        _label.Alignment = TextAlignment.Left;
        _label.SortingLayerName = LoadingCover.TopSortingLayer(World);
        _label.SortingOrder = short.MaxValue;
    }

    protected override void Update() => deltaTime += (World.Time.UnscaledDeltaTime - deltaTime) * 0.1f;

    protected override void LateUpdate()
    {
        if (_label is null || Camera.GetMain(World) is not { } camera)
        {
            return;
        }

        var view = camera.ViewRect();
        var screen = camera.ScreenSize;
        var unitsPerPixel = screen.Y > 0 ? view.Height / screen.Y : 0.01f;
        _label.FontSize = FontPixels * unitsPerPixel;
        var fps = deltaTime > 0 ? 1f / deltaTime : 0f;
        _label.Text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, fps);
        var margin = 0.5f * _label.FontSize;
        _label.Transform.Position = new Vector3(view.X + margin, view.Y + view.Height - margin - (_label.FontSize / 2), 0);
    }
}
