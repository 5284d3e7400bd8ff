using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Playbox.Engine.Platform;

/// <summary>
/// Opens a web address with the system's opener: xdg-open on Linux and FreeBSD, open on macOS,
/// explorer on Windows. No shell is involved: the address is one argument of the program, so
/// nothing in it (quotes, ";", "&amp;", "$(...)") can be read as a command.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(Uri address)
    {
        var info = StartInfoFor(address, CurrentSystem())
            ?? throw new PlatformNotSupportedException("no known way to open a web address on this system");
        using var process = Process.Start(info);
    }

    /// <summary>The program and its single argument for a system; none for a system without a known opener.</summary>
    public static ProcessStartInfo? StartInfoFor(Uri address, OSPlatform system)
    {
        string? program = null;
        if (system == OSPlatform.Windows)
        {
            program = "explorer.exe";
        }
        else if (system == OSPlatform.OSX)
        {
            program = "open";
        }
        else if (system == OSPlatform.Linux || system == OSPlatform.FreeBSD)
        {
            program = "xdg-open";
        }

        if (program is null)
        {
            return null;
        }

        var info = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }

    private static OSPlatform CurrentSystem()
    {
        foreach (var os in (OSPlatform[])[OSPlatform.Windows, OSPlatform.OSX, OSPlatform.Linux, OSPlatform.FreeBSD])
        {
            if (RuntimeInformation.IsOSPlatform(os))
            {
                return os;
            }
        }

        return OSPlatform.Create("unknown");
    }
}
