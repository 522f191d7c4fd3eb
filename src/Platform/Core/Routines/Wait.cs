namespace Pelmor.Platform.Routines;

/// <summary>The waits a routine can yield; a plain number is scaled seconds and null the next frame.</summary>
public static class Wait
{
    /// <summary>Resume in the next frame.</summary>
    public static WaitInstruction NextFrame { get; } = new(WaitKind.NextFrame);

    /// <summary>Resume at step 12 of this frame, after layout and rendering.</summary>
    public static WaitInstruction EndOfFrame { get; } = new(WaitKind.EndOfFrame);

    /// <summary>Resume after the next fixed step.</summary>
    public static WaitInstruction FixedStep { get; } = new(WaitKind.FixedStep);

    /// <summary>Resume once the segment's scaled (or fixed) time has advanced by <paramref name="seconds"/>.</summary>
    public static WaitInstruction Seconds(double seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Resume once unscaled time has advanced by <paramref name="seconds"/>.</summary>
    public static WaitInstruction RealSeconds(double seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Resume at the first step where the condition holds (checked from the next step on).</summary>
    public static WaitInstruction Until(Func<bool> condition) => new(WaitKind.Until, 0, condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Resume at the first step where the condition no longer holds.</summary>
    public static WaitInstruction While(Func<bool> condition) => new(WaitKind.While, 0, condition ?? throw new ArgumentNullException(nameof(condition)));
}
