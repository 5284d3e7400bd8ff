using Playbox.Engine.Platform;

namespace Playbox.Game.Tests.Frame;

/// <summary>Records the web addresses the game opens instead of starting a browser.</summary>
public sealed class UrlRecorder : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public void Open(Uri address) => Opened.Add(address.AbsoluteUri);
}
