namespace Pelmor.Managers;

/// <summary>The comparison of a key-name statistic with a target.</summary>
public enum EvaluatingCondition
{
    Invalid = 0,
    ExactValue = 1,
    EqualOrHigher = 2,
}
