/*
 * Runs SpriteAudit.Find on the repository above the test's base directory, then on temporary ones
 * that SpriteFixture lays out in step and a named situation disturbs. The fixture's hashes are
 * fixed text, so a changed file no longer matches its record. Offender lines are compared whole
 * and in order, which makes the audit's wording and sorting part of the contract tested here.
 */
namespace Playbox.Game.Tests.Art;

public sealed class SpriteAuditTests
{
    [Fact]
    public void Every_committed_sprite_is_rendered_from_its_current_drawing()
    {
        var offenders = SpriteAudit.Find(SpriteAudit.RepositoryRoot());

        // Each offender is named in full (a collection diff would cut the lines short).
        if (offenders.Count > 0)
        {
            Assert.Fail($"{offenders.Count} sprite(s) out of step with content/Art/; rebuild with {SpriteAudit.RebuildCommand}\n  "
                + string.Join("\n  ", offenders));
        }
    }

    /// <summary>
    /// A row without expected text passes an empty array, so the audit must find nothing; "in step"
    /// has no case in the switch and audits the untouched fixture.
    /// </summary>
    [Theory]
    [InlineData("in step")]
    [InlineData("svg checked out with CRLF line ends")]
    [InlineData("svg without png", "x/a: SVG has no PNG")]
    [InlineData("svg edited after rendering", "x/a: PNG out of date (its SVG changed since it was rendered)")]
    [InlineData("svg missing from manifest", "x/a: not in manifest.json")]
    [InlineData("png replaced by hand", "x/a: PNG differs from the one rendered")]
    [InlineData("png without svg", "x/b: PNG has no SVG")]
    [InlineData("svg deleted, png left behind", "x/a: PNG has no SVG")]
    [InlineData("two faults at once", "x/a: PNG out of date (its SVG changed since it was rendered)", "y/c: PNG has no SVG")]
    [InlineData("damaged manifest", "manifest.json: unreadable, not a sprites object with both hashes for each sprite")]
    [InlineData("manifest entry without hashes", "manifest.json: unreadable, not a sprites object with both hashes for each sprite")]
    public void Lists_each_sprite_out_of_step_with_its_drawing(string situation, params string[] expected)
    {
        using var repo = new SpriteFixture();
        switch (situation)
        {
            // SvgHash reads CRLF as LF, so the digest still equals the recorded one.
            case "svg checked out with CRLF line ends":
                repo.Write("content/Art/x/a.svg", SpriteFixture.Svg.Replace("\n", "\r\n", StringComparison.Ordinal));
                break;
            case "svg without png":
                repo.Delete("content/Resources/Sprites/x/a.png");
                break;
            case "svg edited after rendering":
                repo.Write("content/Art/x/a.svg", SpriteFixture.Svg.Replace("height=\"10\"/>", "height=\"10\" fill=\"#F25C54\"/>", StringComparison.Ordinal));
                break;
            case "svg missing from manifest":
                repo.WriteManifest(includeA: false);
                break;
            case "png replaced by hand":
                repo.Write("content/Resources/Sprites/x/a.png", "another png");
                break;
            // x/b has no manifest record either, but records are looked up only for names with an
            // SVG, so one line results.
            case "png without svg":
                repo.Write("content/Resources/Sprites/x/b.png", SpriteFixture.Png);
                break;
            // The record of x/a stays in the manifest, and a record without its SVG adds no line
            // of its own.
            case "svg deleted, png left behind":
                repo.Delete("content/Art/x/a.svg");
                break;
            case "two faults at once":
                repo.Write("content/Art/x/a.svg", SpriteFixture.Svg + "<!-- moved -->\n");
                repo.Write("content/Resources/Sprites/y/c.png", SpriteFixture.Png);
                break;
            // Cut-off JSON makes ReadManifest return null, which skips the record and hash checks
            // and leaves one line for the manifest.
            case "damaged manifest":
                repo.Write("content/Resources/Sprites/manifest.json", "{ \"sprites\":");
                break;
            case "manifest entry without hashes":
                repo.Write("content/Resources/Sprites/manifest.json", "{ \"sprites\": { \"x/a\": { \"width\": 20 } } }");
                break;
        }

        Assert.Equal(expected, SpriteAudit.Find(repo.Root));
    }
}
