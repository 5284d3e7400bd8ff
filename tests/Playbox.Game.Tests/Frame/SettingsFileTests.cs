/*
 * Boots the game through GameHarness with a chosen outside settings text and checks what the text
 * decides: the Fps and GameScoreMgr components on the root object, the publish channel, the target
 * frame rate and the logged line. Each test boots its own harness, steps some frames so the root's
 * components are in place, then reads GameSingleton.Ins. The singleton and GameRuntime are static,
 * so each harness is disposed before the next boots.
 */
using Playbox.Game.Frame;

namespace Playbox.Game.Tests.Frame;

public sealed class SettingsFileTests
{
    /// <summary>
    /// Marks the row without a settings file. It must differ from the empty string, which stands
    /// for a file that exists but holds nothing and leads to another logged line.
    /// </summary>
    public const string Missing = "(no file)";

    /// <summary>
    /// Type and channel are judged separately and by exact spelling: "Test" with "google" loses the
    /// frame rate display but keeps the channel and its rating prompt, while "Google" falls back to
    /// none.
    /// </summary>
    [Theory]
    [InlineData("test and google", """{"PublishType":"test","PublishChannel":"google"}""", true, true, "google")]
    [InlineData("formal and none", """{"PublishType":"formal","PublishChannel":"none"}""", false, false, "none")]
    [InlineData("the channel in another letter case", """{"PublishType":"formal","PublishChannel":"Google"}""", false, false, "none")]
    [InlineData("the type in another letter case", """{"PublishType":"Test","PublishChannel":"google"}""", false, true, "google")]
    [InlineData("members given as numbers", """{"PublishType":"0","PublishChannel":"1"}""", false, false, "none")]
    [InlineData("keys in another letter case", """{"publishType":"test","publishChannel":"google"}""", false, false, "none")]
    [InlineData("the channel missing", """{"PublishType":"test"}""", true, false, "none")]
    [InlineData("an empty file", "", false, false, "none")]
    [InlineData("not JSON", "{ PublishType: test", false, false, "none")]
    [InlineData("no file", Missing, false, false, "none")]
    public void The_outside_settings_decide_the_frame_rate_display_and_the_rating_prompt(string situation, string text, bool fps, bool ratingPrompt, string channel)
    {
        using var game = new GameHarness(text == Missing ? null : text, withoutSettingsFile: text == Missing).Boot();
        game.Step(3);

        var root = GameSingleton.Ins!;
        Assert.Equal((situation, fps), (situation, root.Object.GetComponent<Fps>() is not null));
        Assert.Equal((situation, ratingPrompt), (situation, root.Object.GetComponent<GameScoreMgr>() is not null));
        Assert.Equal((situation, ratingPrompt), (situation, root.gameScoreMgr is not null));
        Assert.Equal((situation, channel), (situation, root.publishChannel.ToString()));

        // The message depends on how far reading got. Valid JSON with unknown values still counts
        // as loaded, so those rows fall to the last arm.
        var expectedLine = text switch
        {
            Missing => "加载GameOutConfig.json内容失败，文件不存在: " + Path.Combine(GameRuntime.StreamingAssets!, "GameOutConfig.json"),
            "" => "错误：GameOutConfig.json读取内容失败",
            "{ PublishType: test" => "加载GameOutConfig.json内容失败: the text is not a JSON settings object: " + text,
            _ => "加载GameOutConfig.json内容成功：" + text,
        };
        Assert.Contains(expectedLine, game.Errors);
        // The success line goes to the same log as the failures, so this also proves that a failed
        // load does not report success.
        Assert.Equal((situation, expectedLine.StartsWith("加载GameOutConfig.json内容成功", StringComparison.Ordinal)), (situation, game.Errors.Any(e => e.StartsWith("加载GameOutConfig.json内容成功", StringComparison.Ordinal))));
    }

    [Fact]
    public void A_settings_file_over_one_mebibyte_is_refused_unread_and_the_defaults_stay()
    {
        // The text is valid JSON of 22 characters followed by 1048576 spaces, 1048598 bytes in
        // all. Were it read, its "test" type would add the Fps component, so the missing component
        // shows the refusal.
        using var game = new GameHarness("{\"PublishType\":\"test\"}" + new string(' ', 1 << 20)).Boot();
        game.Step(3);

        Assert.Null(GameSingleton.Ins!.Object.GetComponent<Fps>());
        Assert.Contains(game.Errors, e => e.StartsWith("加载GameOutConfig.json内容失败: ", StringComparison.Ordinal) && e.Contains("larger than 1048576 bytes", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_settings_are_formal_without_a_channel()
    {
        using var game = new GameHarness().Boot();
        game.Step(3);

        Assert.Null(GameSingleton.Ins!.Object.GetComponent<Fps>());
        Assert.Null(GameSingleton.Ins.gameScoreMgr);
        Assert.Equal(GamePublishChannel.none, GameSingleton.Ins.publishChannel);
    }

    [Fact]
    public void The_frame_rate_display_shows_the_smoothed_frame_time_and_asks_for_sixty_frames()
    {
        using var game = new GameHarness("""{"PublishType":"test"}""").Boot();
        game.Step(200);

        var fps = GameSingleton.Ins!.Object.GetComponent<Fps>()!;
        Assert.Equal(60, GameRuntime.TargetFrameRate);
        // The value is smoothed, so 200 frames are run to let it settle at 1/60 s, about 0.0167,
        // which the text shows as 16.7 ms.
        Assert.Equal(1f / 60f, fps.deltaTime, 3);
        Assert.Equal("16.7 ms (60 fps)", fps.Text);
    }
}
