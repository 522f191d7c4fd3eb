namespace Pelmor.Platform.Routines;

/// <summary>A value a routine yields to say when it wants to resume; made by <see cref="Wait"/>.</summary>
public sealed class WaitInstruction
{
    internal WaitInstruction(WaitKind kind, double seconds = 0, Func<bool>? condition = null)
    {
        Kind = kind;
        Seconds = seconds;
        Condition = condition;
    }

    internal WaitKind Kind { get; }
    internal double Seconds { get; }
    internal Func<bool>? Condition { get; }
}

internal enum WaitKind { NextFrame, Seconds, RealSeconds, EndOfFrame, FixedStep, Until, While }
