namespace IronTread.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
