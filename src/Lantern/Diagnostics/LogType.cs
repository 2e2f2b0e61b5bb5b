namespace Lantern;

/// <summary>Severity of a logged line, in increasing order of trouble.</summary>
public enum LogType
{
    Info,
    Warning,
    Error,
    Assert,
    Exception,
}
