using System.Runtime.CompilerServices;
using Playbox.Engine.Core;

namespace Playbox.Game.Frame;

/// <summary>
/// The one voice of a step that waits for a subsystem still to come: the first call of each step
/// in a running game logs one warning naming it, so a play-through shows what is missing without
/// a line per frame. The memory is per world, so each test's fresh game logs it again.
/// </summary>
public static class NotBuilt
{
    private static readonly ConditionalWeakTable<World, HashSet<string>> Logged = new();

    /// <summary>Logs "not built yet: WHAT" the first time this world asks for it; true when it logged.</summary>
    public static bool Once(World? world, string what)
    {
        if (world is null || !Logged.GetOrCreateValue(world).Add(what))
        {
            return false;
        }

        world.Log.Warning("=== not built yet: " + what);
        return true;
    }
}
