namespace Playbox.Engine.Saving;

/// <summary>
/// A save file or a value in it cannot be read as asked (the file is damaged, the value was stored
/// as another type), or a value cannot be stored. The message names the file, the key and the
/// member at fault.
/// </summary>
public sealed class SaveFormatException : Exception
{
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

    public SaveFormatException()
    {
    }

    /// <summary>The save file, relative to the data folder, when known.</summary>
    public string? FilePath { get; }

    public string? Key { get; }
}
