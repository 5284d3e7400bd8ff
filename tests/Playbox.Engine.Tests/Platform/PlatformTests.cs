using System.Runtime.InteropServices;
using Playbox.Engine.Core;
using Playbox.Engine.Hosting;
using Playbox.Engine.Platform;
using Playbox.Engine.Tests.Core;

namespace Playbox.Engine.Tests.Platform;

using PlatformService = Playbox.Engine.Platform.Platform;

public sealed class PlatformTests
{
    private const string AdBridge = "com.taviplay.inner.bridge.TaviGameAdBridge";

    private readonly TestWorld _t = new();
    private readonly PlatformService _platform;
    private readonly RecordingOpener _opener = new();

    public PlatformTests()
    {
        _platform = _t.World.GetSystem<PlatformService>();
        _platform.UrlOpener = _opener;
    }

    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.example.playbox", true)]
    [InlineData("HTTPS://example.com/a?b=1&c=2;d", true)]
    [InlineData("https://example.com/$(reboot)", true)]
    [InlineData("http://example.com", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("example.com", false)]
    [InlineData("//example.com", false)]
    [InlineData("https://", false)]
    [InlineData("https:example.com", false)]
    [InlineData("https://user:secret@example.com", false)]
    [InlineData(" https://example.com", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\n--new-window", false)]
    [InlineData("-https://example.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_https_addresses_are_opened(string? url, bool opened)
    {
        var result = _platform.OpenUrl(url);

        Assert.Equal((url, opened, opened ? 1 : 0), (url, result, _opener.Opened.Count));
        Assert.Equal((url, !opened), (url, _t.LogSink.Errors.Any(e => e.Contains("refused to open", StringComparison.Ordinal))));
    }

    [Fact]
    public void An_opener_that_fails_is_reported_not_thrown()
    {
        _opener.Fail = true;

        Assert.False(_platform.OpenUrl("https://example.com"));
        Assert.Contains(_t.LogSink.Errors, e => e.Contains("cannot open", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("LINUX", "xdg-open")]
    [InlineData("FREEBSD", "xdg-open")]
    [InlineData("OSX", "open")]
    [InlineData("WINDOWS", "explorer.exe")]
    [InlineData("PLAN9", null)]
    public void The_system_opener_runs_one_program_with_the_address_as_its_only_argument_and_no_shell(string system, string? program)
    {
        PlatformService.TryParseWebAddress("https://example.com/a?x=1&y=\"2\";$(id)", out var address, out _);

        var info = SystemUrlOpener.StartInfoFor(address, OSPlatform.Create(system));

        Assert.Equal((system, program), (system, info?.FileName));
        if (info is not null)
        {
            Assert.False(info.UseShellExecute);
            Assert.Equal([address.AbsoluteUri], info.ArgumentList);
            Assert.Equal("", info.Arguments);
        }
    }

    [Fact]
    public void A_bridge_call_reaches_its_handler_and_the_answer_reaches_the_named_object_on_a_later_frame()
    {
        var receiver = _t.Make("GameMonoADMgr");
        var probe = receiver.AddComponent<MessageProbe>();
        _t.World.Scenes.DontDestroyOnLoad(receiver);
        object?[]? seen = null;
        _platform.Bridges.Register(AdBridge, "LoadRewardVideo", args =>
        {
            seen = args;
            _platform.SendMessageToObject((string)args[0]!, "onAdLoaded", (string)args[1]!);
            return null;
        });
        _platform.Bridges.Register(AdBridge, "showRewardVideo", args =>
        {
            // The native side answers from its own thread.
            Task.Run(() => _platform.SendMessageToObject((string)args[0]!, "onUserRewarded", (string)args[1]!)).Wait();
            return null;
        });
        var caller = _t.Make("Caller").AddComponent<BridgeCaller>();
        caller.Watch = probe;
        caller.Call = () =>
        {
            _platform.Bridges.Call(AdBridge, "LoadRewardVideo", "GameMonoADMgr", "unit-7");
            _platform.Bridges.Call(AdBridge, "showRewardVideo", "GameMonoADMgr", "unit-7");
        };

        _t.Step();
        Assert.Equal(["GameMonoADMgr", "unit-7"], seen!);
        Assert.Equal(0, caller.ReceivedRightAfterCall);
        Assert.Empty(probe.Received);

        _t.Step();
        var mainThread = Environment.CurrentManagedThreadId;
        Assert.Equal(
            [("onAdLoaded", "unit-7", caller.CalledInFrame + 1, mainThread), ("onUserRewarded", "unit-7", caller.CalledInFrame + 1, mainThread)],
            probe.Received);
        Assert.Empty(_t.LogSink.Errors);
    }

    [Theory]
    [InlineData("in the active scene", "Receiver", "Ping", true)]
    [InlineData("in the kept scene", "Kept", "Ping", true)]
    [InlineData("no such object", "Nobody", "Ping", false)]
    [InlineData("an inactive object", "Sleeping", "Ping", false)]
    [InlineData("a child, not a top-level object", "Child", "Ping", false)]
    [InlineData("no such method", "Receiver", "onAdLoadFailed", false)]
    [InlineData("an engine member is no message", "Receiver", "ToString", false)]
    public void A_message_reaches_a_top_level_objects_public_method_or_is_logged(string name, string objectName, string method, bool delivered)
    {
        var probes = new List<MessageProbe>();
        SceneObject Receiver(string n)
        {
            var o = _t.Make(n);
            probes.Add(o.AddComponent<MessageProbe>());
            return o;
        }

        var active = Receiver("Receiver");
        _t.World.Scenes.DontDestroyOnLoad(Receiver("Kept"));
        Receiver("Sleeping").SetActive(false);
        Receiver("Child").Transform.SetParent(active.Transform, keepWorld: false);

        _platform.SendMessageToObject(objectName, method, "x");
        _t.Step();

        Assert.Equal((name, delivered ? 1 : 0), (name, probes.Sum(p => p.Received.Count)));
        Assert.Equal((name, !delivered), (name, _t.LogSink.Errors.Any(e => e.Contains(objectName, StringComparison.Ordinal))));
    }

    [Fact]
    public void An_unknown_bridge_or_a_failing_handler_is_logged_and_answers_nothing()
    {
        ExpectException("no ad");
        _platform.Bridges.Register(AdBridge, "showInterAd", _ => throw new InvalidOperationException("no ad"));

        Assert.Null(_platform.Bridges.Call("com.taviplay.inner.bridge.TaviGameEventBridge", "onEventObject", "scene_start", "{}"));
        Assert.Null(_platform.Bridges.Call(AdBridge, "showInterAd"));
        Assert.Contains(_t.LogSink.Errors, e => e.Contains("TaviGameEventBridge.onEventObject", StringComparison.Ordinal));
        Assert.Contains(_t.LogSink.Errors, e => e.Contains("no ad", StringComparison.Ordinal));
    }

    [Fact]
    public void The_folders_are_the_hosts_paths()
    {
        _t.World.Paths = new GamePaths("/opt/playbox/content", "/home/child/.local/share/Playbox");

        Assert.Equal(Path.GetFullPath("/home/child/.local/share/Playbox"), _platform.DataFolder);
        Assert.Equal(Path.Combine(Path.GetFullPath("/opt/playbox/content"), "StreamingAssets"), _platform.StreamingAssetsFolder);
    }

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<Uri> Opened { get; } = new();

        public bool Fail { get; set; }

        public void Open(Uri address)
        {
            if (Fail)
            {
                throw new System.ComponentModel.Win32Exception(2, "xdg-open not found");
            }

            Opened.Add(address);
        }
    }
}
