namespace Pelmor.Managers;

/// <summary>The answer of a key-name statistic's comparison.</summary>
public enum ConditionCheckResult
{
    Invalid = 0,
    ConditionsFullfiled = 1,
    ConditionsNotFullfiled = 2,
    StatKeyDoesNotExist = 3,
}
