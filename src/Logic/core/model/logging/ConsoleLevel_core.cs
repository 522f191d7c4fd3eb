namespace Pelmor.Logic;

/// <summary>Level of a platform console line.</summary>
public enum ConsoleLevel_core
{
    Info = 0,
    Warning = 1,
    Error = 2,
}
