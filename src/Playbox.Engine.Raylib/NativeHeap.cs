using System.Runtime.InteropServices;

namespace Playbox.Engine.Raylib;

/// <summary>
/// Keeps the C heap of the process (where the software renderer keeps its textures, and raylib its
/// images) from holding on to memory the game has let go of. glibc's defaults suit servers: every
/// thread that allocates gets an arena of its own (the renderer's many threads each keep theirs),
/// and after a large block is freed it raises its threshold so later large blocks (textures) come
/// from the heap, where a freed one stays resident. Here large blocks always get pages of their
/// own, returned when freed, arenas are few, and after a collection (a change of place lets go of
/// its pictures then) the free pages of the heap are given back. On other systems, or another C
/// library, it does nothing.
/// </summary>
internal static partial class NativeHeap
{
    private const int ArenaMax = -8;
    private const int MmapThreshold = -3;

    private static bool _available = OperatingSystem.IsLinux();

    /// <summary>Sets the heap's rules; called once, early.</summary>
    public static void Configure()
    {
        Try(() =>
        {
            _ = MallOpt(ArenaMax, 2);
            _ = MallOpt(MmapThreshold, 128 * 1024);
        });
    }

    /// <summary>Gives the heap's free pages back to the system.</summary>
    public static void Trim() => Try(() => _ = MallocTrim(0));

    private static void Try(Action call)
    {
        if (!_available)
        {
            return;
        }

        try
        {
            call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _available = false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
