using Playbox.Engine.Core;

namespace Playbox.Game.Frame;

/// <summary>
/// The shared toolbox of the game: hierarchy helpers, item creation, configuration and template
/// lookup, scene names and save-file paths, sprites and timing. Split by concern over the
/// CommonFunc.*.cs files. Every function that needs the running game reads
/// <see cref="GameRuntime.World"/> and does nothing (or gives none) before the game started.
/// </summary>
public static partial class CommonFunc
{
    private static World? World => GameRuntime.World;
}
