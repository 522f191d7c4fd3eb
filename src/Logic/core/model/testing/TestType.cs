namespace Pelmor.Logic;

/// <summary>Kind of automated test run.</summary>
public enum TestType
{
    NoTest = 0,
    PlayMode = 1,
    EditMode = 2,
}
