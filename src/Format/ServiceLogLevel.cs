namespace Pelmor.Format;

/// <summary>The engine's log types, with their numbers: error 0, assert 1, warning 2, log 3, exception 4.</summary>
public enum ServiceLogLevel
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
