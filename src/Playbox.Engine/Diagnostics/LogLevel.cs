/*
 * Ranks log lines by severity, lowest first, so that a sink can filter by comparing values.
 */
namespace Playbox.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
