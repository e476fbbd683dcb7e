namespace Kestrix.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
