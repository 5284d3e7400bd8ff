namespace Playbox.Engine.Raylib;

/// <summary>How the desktop window runs.</summary>
public sealed record DesktopOptions
{
    /// <summary>The game's fonts under the content folder: Latin first, then Chinese; a character comes from the first that has it.</summary>
    public static IReadOnlyList<string> DefaultFontFiles { get; } = Array.AsReadOnly(["Fonts/Roboto-Regular.ttf", "Fonts/DroidSansFallbackFull.ttf"]);

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public string Title { get; init; } = "Playbox";

    public int TargetFps { get; init; } = 60;

    /// <summary>Quit after this many frames; none runs until the window is closed.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Write the last frame drawn to this PNG file before quitting; none writes nothing.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>TrueType fonts for all text, in order of preference; none uses <see cref="DefaultFontFiles"/> in the world's content folder.</summary>
    public IReadOnlyList<string>? FontFiles { get; init; }
}
