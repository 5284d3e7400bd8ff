using Playbox.ArtBuilder;
using Playbox.SoundBuilder;

// Renders content/Sound/*.json to content/Resources/Audio/Sounds/*.qoa and keeps the manifest.
//   dotnet run --project tools/Playbox.SoundBuilder              render what is out of date
//   dotnet run --project tools/Playbox.SoundBuilder -- --check   only verify; exit 1 when out of date
//   --force  render every recipe again     --prune  delete clips whose recipe is gone
//   --wav DIR  also write WAV copies to listen to     --only NAME  render one sound
string? wav = null;
string? only = null;
var flags = new HashSet<string>(StringComparer.Ordinal);
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--check" or "--force" or "--prune":
            flags.Add(args[i]);
            break;
        case "--wav" when i + 1 < args.Length:
            wav = Path.GetFullPath(args[++i]);
            break;
        case "--only" when i + 1 < args.Length:
            only = args[++i];
            break;
        default:
            Console.Error.WriteLine($"unknown option '{args[i]}'; use --check, --force, --prune, --wav DIR or --only NAME");
            return 2;
    }
}

var root = RepositoryRoot.Find(AppContext.BaseDirectory) ?? RepositoryRoot.Find(Directory.GetCurrentDirectory());
if (root is null)
{
    Console.Error.WriteLine($"cannot find {RepositoryRoot.SolutionFile} above {AppContext.BaseDirectory}");
    return 2;
}

return new SoundBuild(root, Console.Out).Run(flags.Contains("--check"), flags.Contains("--force"), flags.Contains("--prune"), wav, only);
