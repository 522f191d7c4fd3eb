namespace Pelmor.Platform.Routines;

/// <summary>Refers to a started routine; the default value is an invalid handle.</summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal RoutineHandle(Routine routine) => Routine = routine;

    internal Routine? Routine { get; }

    /// <summary>Whether the handle refers to a routine that was started.</summary>
    public bool IsValid => Routine is not null;

    /// <summary>Whether the routine has not finished, failed or been stopped.</summary>
    public bool IsRunning => Routine?.IsRunning ?? false;

    /// <inheritdoc />
    public bool Equals(RoutineHandle other) => ReferenceEquals(Routine, other.Routine);

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is RoutineHandle h && Equals(h);

    /// <inheritdoc />
    public override int GetHashCode() => Routine?.Id.GetHashCode() ?? 0;

    /// <summary>Whether both refer to the same routine.</summary>
    public static bool operator ==(RoutineHandle a, RoutineHandle b) => a.Equals(b);

    /// <summary>Whether they refer to different routines.</summary>
    public static bool operator !=(RoutineHandle a, RoutineHandle b) => !a.Equals(b);
}
