namespace Playbox.Engine.Saving;

/// <summary>How a read from the save store ended.</summary>
public enum SaveReadStatus
{
    /// <summary>The value was read.</summary>
    Found,

    /// <summary>There is no such file.</summary>
    MissingFile,

    /// <summary>The file is there but holds no such key.</summary>
    MissingKey,

    /// <summary>The file cannot be parsed (cut short, garbage, another format or a newer version).</summary>
    Damaged,

    /// <summary>The value is there but cannot be read as the asked type.</summary>
    WrongType,

    /// <summary>The path or key was refused as unsafe; nothing was read.</summary>
    Refused,
}
