namespace Playbox.Engine.Saving;

/// <summary>
/// What a read from the save store gave: the value when <see cref="Status"/> is Found, otherwise
/// why not. A damaged file or a value of the wrong type is never reported as a missing one.
/// </summary>
public readonly record struct SaveReadResult<T>(SaveReadStatus Status, T? Value, string? Error)
{
    public bool IsFound => Status == SaveReadStatus.Found;

    /// <summary>Missing file or key: the caller's default applies.</summary>
    public bool IsMissing => Status is SaveReadStatus.MissingFile or SaveReadStatus.MissingKey;

    /// <summary>The stored data could not be read (damaged file or wrong type).</summary>
    public bool IsFailure => Status is SaveReadStatus.Damaged or SaveReadStatus.WrongType;

    internal static SaveReadResult<T> Of(SaveReadStatus status, string? error = null) => new(status, default, error);
}
