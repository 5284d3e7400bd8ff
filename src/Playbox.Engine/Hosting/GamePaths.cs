namespace Playbox.Engine.Hosting;

/// <summary>
/// Where the game's files are: the content folder shipped with it (scenes, resources, streaming
/// assets) and the per-user data folder it writes (saves, photos, logs).
/// </summary>
public sealed class GamePaths
{
    public GamePaths(string contentRoot, string dataDir)
    {
        ContentRoot = Path.GetFullPath(contentRoot);
        DataDir = Path.GetFullPath(dataDir);
    }

    public string ContentRoot { get; }

    public string DataDir { get; }

    public string ResourcesRoot => Path.Combine(ContentRoot, "Resources");

    public string ScenesRoot => Path.Combine(ContentRoot, "Scenes");

    public string StreamingAssets => Path.Combine(ContentRoot, "StreamingAssets");

    public string LogFile => Path.Combine(DataDir, "Logs", "playbox.log");

    /// <summary>The per-user data folder: "Playbox" under the platform's local application data.</summary>
    public static string DefaultDataDir()
    {
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(local))
        {
            local = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }

        return Path.Combine(local, "Playbox");
    }

    /// <summary>
    /// The content folder: the PLAYBOX_CONTENT variable when set, else "content" next to the
    /// program, else the nearest "content" folder above it (a build inside the repository).
    /// </summary>
    public static string FindContentRoot()
    {
        var env = Environment.GetEnvironmentVariable("PLAYBOX_CONTENT");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env))
        {
            return env;
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "Resources")) || Directory.Exists(Path.Combine(candidate, "Scenes")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("cannot find the game's content folder; set PLAYBOX_CONTENT");
    }
}
