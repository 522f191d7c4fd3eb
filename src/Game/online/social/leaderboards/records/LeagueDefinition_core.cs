/*
 * Holds one league's name key, minimum score, bit and decay rules.
 */
using Pelmor.Online.Data;

namespace Pelmor.Online.Leaderboards;

public sealed class LeagueDefinition_core : ILeagueDefinition_core, IGetCopy_core<ILeagueDefinition_core>
{
    public string leagueNameLKey = "";
    public int minScore;
    public int bitmaskId;
    public DecayDefinition_core? decay;

    public string LeagueNameLKey => leagueNameLKey;

    public int MinScore => minScore;

    public int BitmaskId => bitmaskId;

    /// <summary>
    /// Null when no rules are set; otherwise each read builds a new copy, so edits to the result do
    /// not reach the stored rules.
    /// </summary>
    public IDecayDefinition_core? DecayDefinition => decay?.GetCopy();

    /// <summary>The name, minimum and bit copied; the decay rules shared.</summary>
    public ILeagueDefinition_core GetCopy() => new LeagueDefinition_core { leagueNameLKey = leagueNameLKey, minScore = minScore, bitmaskId = bitmaskId, decay = decay };
}
