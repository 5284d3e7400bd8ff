// Makes the shipped default save of every play scene from its authored layout: for each
// content/Layouts/NAME.json it builds the listed objects from their templates in a headless world,
// lets each savable component take its record as the game does when it saves, and writes the
// scene file the game's own save store produces to content/Resources/DefaultData/NAME.txt; the
// names go to content/Resources/KVSDefaultFiles.txt. The game seeds "Temp/" from these on a first
// start and on a reset, so a child first sees each scene as authored. A home builder's
// "NAME-FullItem" layout is written the same way: what its catalogue pieces bring with them.
//
//   dotnet run --project tools/Playbox.DefaultData            write what is stale
//   dotnet run --project tools/Playbox.DefaultData -- --check fail when anything is stale
using Playbox.ArtBuilder;
using Playbox.DefaultData;

var check = args.Contains("--check");
var root = RepositoryRoot.Find(Directory.GetCurrentDirectory()) ?? RepositoryRoot.Find(AppContext.BaseDirectory);
if (root is null)
{
    Console.Error.WriteLine("default data: cannot find the repository (" + RepositoryRoot.SolutionFile + ")");
    return 2;
}

try
{
    var outputs = DefaultDataBuild.Run(Path.Combine(root, "content"));
    var stale = 0;
    foreach (var (path, text) in outputs.Files)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
        {
            continue;
        }

        stale++;
        Console.WriteLine((check ? "stale: " : "wrote: ") + Path.GetRelativePath(root, path));
        if (!check)
        {
            AtomicFile.Write(path, bytes);
        }
    }

    foreach (var orphan in outputs.Orphans)
    {
        stale++;
        Console.WriteLine((check ? "orphaned: " : "deleted: ") + Path.GetRelativePath(root, orphan));
        if (!check)
        {
            File.Delete(orphan);
        }
    }

    Console.WriteLine($"default data: {outputs.Files.Count - 1} scenes, {stale} {(check ? "stale" : "updated")}");
    return check && stale > 0 ? 1 : 0;
}
catch (InvalidDataException e)
{
    Console.Error.WriteLine("default data: " + e.Message);
    return 1;
}
