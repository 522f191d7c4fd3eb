namespace Pelmor.AIHelper;

/// <summary>How one attempt of a calculation ended.</summary>
public enum AICalculationOutcome
{
    Invalid = 0,
    /// <summary>A move with at least one action.</summary>
    Move = 1,
    /// <summary>The generator answered without any action.</summary>
    EmptyMove = 2,
    /// <summary>The level's time limit passed; the worker was told to stop.</summary>
    TimedOut = 3,
    /// <summary>The generator or the model copy failed.</summary>
    Failed = 4,
    /// <summary>The calculation was cancelled by its caller.</summary>
    Cancelled = 5,
}
