namespace Pelmor.Platform.Core;

/// <summary>A clock that moves only when told to, so tests step frames instead of sleeping.</summary>
public sealed class ManualClock : IClock
{
    /// <summary>The current time in seconds.</summary>
    public double Now { get; private set; }

    /// <summary>Moves the clock forward by <paramref name="seconds"/> (not backwards).</summary>
    public void Advance(double seconds)
    {
        if (seconds < 0 || double.IsNaN(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), "A clock only moves forward.");
        Now += seconds;
    }
}
