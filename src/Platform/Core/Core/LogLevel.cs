namespace Pelmor.Platform.Core;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Normal progress.</summary>
    Info,
    /// <summary>Something unexpected that the program copes with.</summary>
    Warning,
    /// <summary>A failure.</summary>
    Error,
}
