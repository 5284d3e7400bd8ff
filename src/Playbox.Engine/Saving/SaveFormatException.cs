namespace Playbox.Engine.Saving;

/// <summary>
/// A save file or a value in it cannot be read as asked (the file is damaged, the value was stored
/// as another type), or a value cannot be stored. The message names the file, the key and the
/// member at fault ("'Temp/Scenes-5.kvs' key 'Root/Cup'.transData.localPos: stored as string,
/// read as vector3").
/// </summary>
public sealed class SaveFormatException : Exception
{
    private readonly string? _problem;
    private string _location = "";

    public SaveFormatException()
    {
    }

    public SaveFormatException(string message)
        : base(message)
    {
    }

    public SaveFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public SaveFormatException(string message, string? path, string? key, Exception? inner = null)
        : base(message, inner)
    {
        FilePath = path;
        Key = key;
    }

    private SaveFormatException(string problem, bool located)
        : base(problem)
    {
        _problem = located ? problem : null;
    }

    /// <summary>The save file, relative to the data folder, when known.</summary>
    public string? FilePath { get; }

    public string? Key { get; }

    public override string Message => _problem is null ? base.Message : $"{_location}: {_problem}";

    /// <summary>A problem deep in a value; the readers above add where it is as the exception passes them.</summary>
    internal static SaveFormatException InValue(string problem) => new(problem, located: true);

    /// <summary>Puts a member name (".transData") or an index ("[3]") in front of the location. Call before rethrowing.</summary>
    internal void Within(string segment) => _location = segment + _location;
}
