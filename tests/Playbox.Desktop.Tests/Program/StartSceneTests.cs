/*
 * Boots the game headless on the home builder scene, steps it until a home is loaded and no
 * transition is running, and checks that the home is "Self1" and that no missing room template was
 * logged.
 */
using Playbox.Engine.Hosting;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder;

namespace Playbox.Desktop.Tests.Program;

/// <summary>The scene asked for on the command line, entered headless as the window enters it.</summary>
public sealed class StartSceneTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "playbox-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_home_builder_asked_for_by_name_opens_the_first_home_not_the_fallback_room()
    {
        using var host = new HeadlessHost(HeadlessHost.FindRepositoryContent(), [typeof(GameMgr).Assembly], _dir);
        try
        {
            GameBoot.Start(host.World, ConstValue.SelfScene);
            // The patterns are false while either manager is still null, so the wait also covers
            // the time before they exist. It gives up after 900.
            var entered = host.StepUntil(() => SelfSceneMgr.Ins?.sceneKVSName is not null && TransitionManager.Instance is { isDoingTransition: false }, 900);

            Assert.True(entered, "the home builder did not open");
            Assert.Equal("Self1", SelfSceneMgr.Ins!.sceneKVSName);
            Assert.DoesNotContain(host.LogSink.Errors, e => e.Contains("没有房间模板", StringComparison.Ordinal));
        }
        finally
        {
            GameRuntime.Reset();
        }
    }

    public void Dispose()
    {
        // The path is only handed to the host and not created here, so it may not exist.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }
}
