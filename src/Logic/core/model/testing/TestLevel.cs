namespace Pelmor.Logic;

/// <summary>Depth of an automated test run.</summary>
public enum TestLevel
{
    NoTest = 0,
    QuickTest = 1,
    StandardTest = 2,
    FullTest = 3,
}
