namespace Playbox.ArtBuilder;

/// <summary>Finds the repository: the nearest folder at or above a start folder that holds Playbox.slnx.</summary>
public static class RepositoryRoot
{
    public const string SolutionFile = "Playbox.slnx";

    public static string? Find(string start)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
