using Playbox.ArtBuilder;

// Renders content/Art/**/*.svg to content/Resources/Sprites/**/*.png and keeps the manifest.
//   dotnet run --project tools/Playbox.ArtBuilder              render what is out of date
//   dotnet run --project tools/Playbox.ArtBuilder -- --check   only verify; exit 1 when out of date
//   --force  render every SVG again      --prune  delete PNGs whose SVG is gone
var known = new HashSet<string>(StringComparer.Ordinal) { "--check", "--force", "--prune" };
var unknown = args.Where(a => !known.Contains(a)).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"unknown option(s): {string.Join(' ', unknown)}; use --check, --force or --prune");
    return 2;
}

// The built program lives under the repository, so walking up from it finds the repository
// from whatever folder the command is typed in.
var root = RepositoryRoot.Find(AppContext.BaseDirectory) ?? RepositoryRoot.Find(Directory.GetCurrentDirectory());
if (root is null)
{
    Console.Error.WriteLine($"cannot find {RepositoryRoot.SolutionFile} above {AppContext.BaseDirectory}");
    return 2;
}

return new ArtBuild(root, Console.Out).Run(checkOnly: args.Contains("--check"), force: args.Contains("--force"), prune: args.Contains("--prune"));
