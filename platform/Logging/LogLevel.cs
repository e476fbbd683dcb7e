/*
 * Ranks log lines by severity, ascending from Info to Error.
 */
namespace Kestrix.Platform.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
