/*
 * Runs SoundBuild against a throwaway repository in the temp folder, holding two tables and a
 * recipe file for two sounds. The constructor lays it out, Build and Check run the builder in its
 * two modes, and Dispose removes the folder. The drift test starts from a clean build, disturbs
 * one thing, expects the check to return 1, and then expects a pruning build to bring it back to
 * 0. The other test covers which clips get rewritten and whether their bytes are repeatable.
 */
namespace Playbox.SoundBuilder.Tests;

/// <summary>The builder and its check on a small repository of its own: what drifts is caught, a build repairs it.</summary>
public sealed class SoundBuildCheckTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the fresh GUID gives every case its own
    /// folder and parallel runs do not collide.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "playbox-sound-" + Guid.NewGuid().ToString("N"));

    public SoundBuildCheckTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "content/Sound"));
        Directory.CreateDirectory(Path.Combine(_root, "content/Resources/GameConfigs"));
        File.WriteAllText(Path.Combine(_root, "Playbox.slnx"), "<Solution />");
        File.WriteAllText(Path.Combine(_root, SoundBuild.SoundTable), """{"soundDetailsList": [{"soundName": "拿起"}, {"soundName": "放下"}]}""");
        File.WriteAllText(Path.Combine(_root, SoundBuild.PlaceTable), """{"sceneSoundList": [{"sceneName": "A", "BGmusic": "none", "ambient": "none"}]}""");
        WriteRecipes("""{"拿起": {"f0": 380, "f1": 760}, "放下": {"f0": 520, "f1": 260}}""");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("a recipe changed")]
    [InlineData("a clip changed by hand")]
    [InlineData("a clip deleted")]
    [InlineData("a clip without a recipe")]
    [InlineData("a sound with no recipe")]
    public void The_check_catches_each_drift_and_a_build_repairs_it(string drift)
    {
        // Proves the starting state is clean; otherwise the later status of 1 could come from
        // something other than the drift under test.
        Assert.Equal(0, Build());
        Assert.Equal(0, Check(out _));
        var clip = Path.Combine(_root, SoundBuild.ClipFolder, "拿起.qoa");
        switch (drift)
        {
            case "a recipe changed":
                WriteRecipes("""{"拿起": {"f0": 400, "f1": 760}, "放下": {"f0": 520, "f1": 260}}""");
                break;
            case "a clip changed by hand":
                var bytes = File.ReadAllBytes(clip);
                // XOR with a non-zero value is certain to change the byte, whatever it held, and
                // the file length stays the same.
                bytes[^1] ^= 0x55;
                File.WriteAllBytes(clip, bytes);
                break;
            case "a clip deleted":
                File.Delete(clip);
                break;
            case "a clip without a recipe":
                // The stray is a valid clip, so only its name, which no recipe or table mentions,
                // gives it away.
                File.Copy(clip, Path.Combine(_root, SoundBuild.ClipFolder, "旧.qoa"));
                break;
            case "a sound with no recipe":
                File.WriteAllText(Path.Combine(_root, SoundBuild.SoundTable), """{"soundDetailsList": [{"soundName": "拿起"}, {"soundName": "放下"}, {"soundName": "门铃"}]}""");
                WriteRecipes("""{"拿起": {"f0": 380, "f1": 760}, "放下": {"f0": 520, "f1": 260}}""", extra: """{"family": "bell", "version": 1, "sounds": {"门铃": {"notes": [79, 76]}}}""");
                // The recipe exists by now but its clip has not been built, which already fails
                // the check.
                Assert.Equal(1, Check(out var missing));
                // With the recipe gone too, the report must name the sound. This case returns
                // early because a build cannot make a clip it has no recipe for, so the shared
                // repair steps below do not apply.
                File.Delete(Path.Combine(_root, "content/Sound/bell.json"));
                Assert.Equal(1, Check(out missing));
                Assert.Contains("'门铃' is played by the game but has no recipe", missing);
                return;
        }

        Assert.Equal(1, Check(out var report));
        Assert.Contains("fault", report);
        // Pruning is needed for the stray clip, which has no recipe to rebuild it from; the other
        // drifts share the same call.
        Assert.Equal(0, Build(prune: true));
        Assert.Equal(0, Check(out report));
    }

    [Fact]
    public void A_forced_build_writes_the_same_bytes_and_touches_only_what_changed()
    {
        Build();
        var clips = Path.Combine(_root, SoundBuild.ClipFolder);
        var first = File.ReadAllBytes(Path.Combine(clips, "放下.qoa"));
        // The timestamp shows whether the file was written at all, which equal bytes alone could
        // not reveal.
        var stamp = File.GetLastWriteTimeUtc(Path.Combine(clips, "放下.qoa"));
        WriteRecipes("""{"拿起": {"f0": 400, "f1": 760}, "放下": {"f0": 520, "f1": 260}}""");
        Build();
        // Only the other sound's recipe changed, so although both live in one file, this clip must
        // be left alone.
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(Path.Combine(clips, "放下.qoa")));
        // Forcing re-encodes the unchanged sound too, so equal bytes now show that building is
        // deterministic.
        new SoundBuild(_root, TextWriter.Null).Run(checkOnly: false, force: true, prune: false, wavFolder: null, only: null);
        Assert.Equal(first, File.ReadAllBytes(Path.Combine(clips, "放下.qoa")));
    }

    private void WriteRecipes(string sounds, string? extra = null)
    {
        // With two dollar signs only doubled braces interpolate, so the single ones stay literal
        // JSON.
        File.WriteAllText(Path.Combine(_root, "content/Sound/pop.json"), $$"""{"family": "pop", "version": 1, "loudness": -17, "sounds": {{sounds}}}""");
        // A null extra leaves any bell.json from an earlier call in place; it does not delete it.
        if (extra is not null)
        {
            File.WriteAllText(Path.Combine(_root, "content/Sound/bell.json"), extra);
        }
    }

    private int Build(bool prune = false) => new SoundBuild(_root, TextWriter.Null).Run(checkOnly: false, force: false, prune: prune, wavFolder: null, only: null);

    /// <summary>
    /// Returns the run's status, 0 for clean and 1 for drift, and hands back the text the builder
    /// wrote so that tests can look for a particular fault.
    /// </summary>
    private int Check(out string report)
    {
        var output = new StringWriter();
        var status = new SoundBuild(_root, output).Run(checkOnly: true, force: false, prune: false, wavFolder: null, only: null);
        report = output.ToString();
        return status;
    }
}
