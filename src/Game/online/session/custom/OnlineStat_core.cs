/*
 * Wraps a statistic's id in a value type that compares by ordinal, case-sensitive text, so it can
 * serve as a dictionary key.
 */
namespace Pelmor.Online.ClientData;

/// <summary>A tracked statistic, identified by its id alone.</summary>
public readonly struct OnlineStat_core : IEquatable<OnlineStat_core>
{
    public static readonly OnlineStat_core Unknown = new("Unknown", TrackableOnlineStatType.Core);
    public static readonly OnlineStat_core GamesCompleted = new("GamesCompleted", TrackableOnlineStatType.Core);

    public OnlineStat_core(string statId, TrackableOnlineStatType statType) => StatID = statId;

    public string StatID { get; }

    public static bool operator ==(OnlineStat_core left, OnlineStat_core right) => left.Equals(right);

    public static bool operator !=(OnlineStat_core left, OnlineStat_core right) => !left.Equals(right);

    public bool Equals(OnlineStat_core other) => string.Equals(StatID, other.StatID, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is OnlineStat_core other && Equals(other);

    /// <summary>
    /// A default value of the struct never ran the constructor and has a null StatID; it hashes to
    /// 0 and equals other such values, in step with Equals.
    /// </summary>
    public override int GetHashCode() => StatID?.GetHashCode(StringComparison.Ordinal) ?? 0;
}
