namespace Playbox.Engine.Raylib;

/// <summary>How the desktop window runs.</summary>
public sealed record DesktopOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public string Title { get; init; } = "Playbox";

    public int TargetFps { get; init; } = 60;

    /// <summary>Quit after this many frames; none runs until the window is closed.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Write the last frame drawn to this PNG file before quitting; none writes nothing.</summary>
    public string? ScreenshotPath { get; init; }
}
