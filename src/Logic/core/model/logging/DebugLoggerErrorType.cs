namespace Pelmor.Logic;

/// <summary>Kinds of framework errors with a console text.</summary>
public enum DebugLoggerErrorType
{
    UnkownError = 0,
    GetCopyCalledFromBaseClass = 1,
    NullParam = 2,
    ZeroElementList = 3,
}
