namespace Pelmor.Logic.ObjectCore;

/// <summary>In series only the first expected element can be answered; in parallel every player's first one before the next change.</summary>
public enum TurnType_core
{
    Invalid = 0,
    Parallel = 1,
    InSeries = 2,
}
