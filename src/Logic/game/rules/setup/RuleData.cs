using Pelmor.Logic.Enums;

namespace Pelmor.Logic;

/// <summary>The rule switches of a game, held by value, with their packing into one number for the online room.</summary>
public struct RuleData : IEquatable<RuleData>
{
    private static readonly int bitsForLiveScoring = Enum.GetValues<LiveScoring>().Length - 1;
    private static readonly int bitsForSetupMode = Enum.GetValues<SetupMode>().Length - 1;
    private static readonly int bitsForFirstGameMode = Enum.GetValues<FirstGameMode>().Length - 1;

    /// <summary>Whether points are shown as they are scored.</summary>
    public LiveScoring LiveScoring { get; set; }

    /// <summary>How a local game seats its players.</summary>
    public SetupMode SetupMode { get; set; }

    /// <summary>Carried for the views; no rule reads it.</summary>
    public FirstGameMode FirstGameMode { get; set; }

    /// <summary>Rules with the given switches.</summary>
    public RuleData(LiveScoring liveScoring, SetupMode setupMode, FirstGameMode firstGameMode)
    {
        LiveScoring = liveScoring;
        SetupMode = setupMode;
        FirstGameMode = firstGameMode;
    }

    /// <summary>The three switches packed into one number: LiveScoring × 16 + SetupMode × 4 + FirstGameMode.</summary>
    public readonly long GetHashedValue() =>
        ((((long)LiveScoring << bitsForSetupMode) + (long)SetupMode) << bitsForFirstGameMode) + (long)FirstGameMode;

    /// <summary>Reads the switches back from <see cref="GetHashedValue"/>.</summary>
    public void SetupFromHashedValue(long hashedValue)
    {
        FirstGameMode = (FirstGameMode)(hashedValue & getBitMask(bitsForFirstGameMode));
        hashedValue >>= bitsForFirstGameMode;
        SetupMode = (SetupMode)(hashedValue & getBitMask(bitsForSetupMode));
        hashedValue >>= bitsForSetupMode;
        LiveScoring = (LiveScoring)(hashedValue & getBitMask(bitsForLiveScoring));
    }

    /// <summary>A number with the lowest <paramref name="howManyBits"/> bits set; 0 below 1.</summary>
    public static long getBitMask(int howManyBits)
    {
        long mask = 0;
        for (var i = 0; i < howManyBits; i++)
            mask = mask * 2 + 1;
        return mask;
    }

    /// <inheritdoc/>
    public readonly bool Equals(RuleData other) =>
        LiveScoring == other.LiveScoring && SetupMode == other.SetupMode && FirstGameMode == other.FirstGameMode;

    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is RuleData other && Equals(other);

    /// <inheritdoc/>
    public override readonly int GetHashCode() => (int)GetHashedValue();

    /// <summary>Equal switches.</summary>
    public static bool operator ==(RuleData left, RuleData right) => left.Equals(right);

    /// <summary>Different switches.</summary>
    public static bool operator !=(RuleData left, RuleData right) => !left.Equals(right);
}
