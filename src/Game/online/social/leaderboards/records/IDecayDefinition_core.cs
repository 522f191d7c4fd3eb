namespace Pelmor.Online.Leaderboards;

public interface IDecayDefinition_core
{
    /// <summary>The most decay time a player can bank, in milliseconds.</summary>
    long MaxTotalDecayDeferral { get; }

    long DecayDefferal { get; }

    /// <summary>The points one decay removes; below 1 the league has no decay.</summary>
    int ScoreLostOnDecay { get; }
}
