namespace Pelmor.Platform.Core;

/// <summary>The source of time for a host: monotonic seconds since an arbitrary origin.</summary>
public interface IClock
{
    /// <summary>Monotonic seconds; only differences matter.</summary>
    double Now { get; }
}
