namespace Playbox.Engine.Platform;

/// <summary>
/// A file refused before it was read because it is over the size its reader allows. An
/// <see cref="IOException"/>, so every reader that already logs and skips a file it cannot read
/// does the same here, with the file's name in the message.
/// </summary>
public sealed class FileTooLargeException : IOException
{
    public FileTooLargeException(string path, long limit)
        : base($"'{path}' is larger than {limit} bytes, the most this file may hold; it is not read")
    {
        FilePath = path;
        Limit = limit;
    }

    public string FilePath { get; }

    public long Limit { get; }
}
