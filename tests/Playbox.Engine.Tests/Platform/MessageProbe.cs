using Playbox.Engine.Core;

namespace Playbox.Engine.Tests.Platform;

/// <summary>Receives the ad bridge's answers and notes the frame and thread each came in on.</summary>
public sealed class MessageProbe : Component
{
    public List<(string Method, string Arg, int Frame, int Thread)> Received { get; } = new();

    public void onAdLoaded(string adUnit) => Note(nameof(onAdLoaded), adUnit);

    public void onUserRewarded(string adUnit) => Note(nameof(onUserRewarded), adUnit);

    public void Ping() => Note(nameof(Ping), "");

    private void Note(string method, string arg) =>
        Received.Add((method, arg, World.Time.FrameCount, Environment.CurrentManagedThreadId));
}
