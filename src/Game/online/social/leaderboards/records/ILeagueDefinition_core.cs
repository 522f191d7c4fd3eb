namespace Pelmor.Online.Leaderboards;

public interface ILeagueDefinition_core
{
    string LeagueNameLKey { get; }

    int MinScore { get; }

    /// <summary>The league's bit: 1, 2, 4, 8, 16 from the lowest.</summary>
    int BitmaskId { get; }

    /// <summary>A fresh copy of the league's decay rules.</summary>
    IDecayDefinition_core? DecayDefinition { get; }
}
