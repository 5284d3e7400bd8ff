namespace Playbox.Engine.Diagnostics;

/// <summary>
/// One kind of fault the log caught at a boundary: where it happened, the exception's type and
/// message, and how many times it has happened so far.
/// </summary>
public sealed record CaughtException(string Where, string TypeName, string Message, int Count);
